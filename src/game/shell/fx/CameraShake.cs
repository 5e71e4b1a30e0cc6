using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The camera rig of the pin maps: shakes, and zooms on the result.</summary>
public sealed class CameraShake : Component
{
    public static CameraShake? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<CameraShake>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void ResetRig() => Transform.LocalPosition = Vector3.Zero;

    public void Restore() { }

    public void ZoomIn(Vector3 position, float size) { }
}
