using Quenvale.Platform;

namespace Quenvale;

/// <summary>A flow popup of the level road.</summary>
public sealed class RatePanel : Panel
{
    public static RatePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<RatePanel>() : null;

    /// <summary>Whether the popup is up now.</summary>
    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void SetUp() => Show();
}
