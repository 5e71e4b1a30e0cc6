using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// Shows a thing of the picture above the interface, wherever it stands in the world: a cat asleep on a text field
/// lies on the field, not under it. It sits in a canvas and follows its thing after everything has moved.
/// </summary>
public sealed class OverInterface : Component
{
    [Authored] public Transform? follow;

    protected override void LateFrame()
    {
        if (follow is null || GetInParent<Canvas>() is not { } canvas || Camera.Main is not { } camera) return;
        var at = canvas.WorldToCanvas(new(follow.Position.X, follow.Position.Y), camera);
        Transform.LocalPosition = new(at.X, at.Y, 0);
    }
}
