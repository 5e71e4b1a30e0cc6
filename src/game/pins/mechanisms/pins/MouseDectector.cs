using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Finds slide-pin listeners under a fresh press by a point test on their layers, for listeners a press cannot reach.</summary>
public sealed class MouseDectector : Component
{
    [Authored] public int _layerMask = PhysicsWorld.AllLayers;
    [Authored] public Camera? myCam;

    protected override void Frame()
    {
        if (Input.GetMouseButtonDown(0)) GetMouseInfo();
    }

    public void GetMouseInfo()
    {
        if (Camera.Main is null) return;
        var p = TouchHandler.GetMousePosition();
        var hit = Runtime.Physics.OverlapPoint(new System.Numerics.Vector2(p.X, p.Y), _layerMask, hitTriggers: true);
        hit?.Entity.Get<TouchListener>()?.Press();
    }
}
