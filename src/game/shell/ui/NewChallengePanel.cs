using Quenvale.Platform;

namespace Quenvale;

/// <summary>A flow popup of the level road.</summary>
public sealed class NewChallengePanel : Panel
{
    public static NewChallengePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<NewChallengePanel>() : null;

    /// <summary>Whether the popup is up now.</summary>
    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void SetUp(GameMode mode) => Show();
}
