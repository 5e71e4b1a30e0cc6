using Quenvale.Platform;

namespace Quenvale;

/// <summary>The camera of the brain teasers: zooms, moves and follows.</summary>
public sealed class CameraScript : Component
{
    public static CameraScript? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<CameraScript>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void ResetCam() { }
}
