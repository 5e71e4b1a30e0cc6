using Quenvale.Platform;

namespace Quenvale;

/// <summary>A flow popup of the level road.</summary>
public sealed class FinishEndlessPanel : Panel
{
    public static FinishEndlessPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<FinishEndlessPanel>() : null;

    /// <summary>Whether the popup is up now.</summary>
    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void SetUp(string message) => Show();
}
