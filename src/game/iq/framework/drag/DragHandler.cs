using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A bare drag: the object's pivot sits under the finger while it is dragged, with no gate and no offset.</summary>
public sealed class DragHandler : IQPart
{
    /// <summary>How far in front of the camera the finger is taken.</summary>
    private const float Depth = 10;

    public Camera? cam;

    protected override void Started() => cam = MainCamera;

    protected override void PointerDrag()
    {
        var w = PointerWorld;
        Transform.LocalPosition = new Vector3(w.X, w.Y, (cam?.Transform.Position.Z ?? 0) + Depth);
    }
}
