using Quenvale.Platform;

namespace Quenvale;

/// <summary>The place in the layout where the bottom banner shows; the ad controller hides it with the banner.</summary>
public sealed class AdPanel : Component
{
    public static AdPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<AdPanel>() : null;

    protected override void Started() => Runtime.ClaimSingleton(this, replace: true);

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);
}
