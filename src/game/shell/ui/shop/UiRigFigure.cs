using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A rig drawn on the interface: its parts animate out of sight, and after each frame's animation their poses are
/// laid on images in the rig's own drawing order, so a character can stand and breathe inside a popup.
/// </summary>
/// <remarks>
/// The interface draws children over parents, while a rig orders its parts by sorting layer and order (a cape
/// behind the body it hangs from), so the images are siblings in that order rather than a copy of the hierarchy.
/// The figure's own scale turns rig units into canvas units.
/// </remarks>
public sealed class UiRigFigure : Component
{
    /// <summary>The hidden rig whose parts are shown.</summary>
    [Authored] public RigAnimation? rig;

    private readonly List<(SpriteRenderer Part, UiImage Image, UiRect Rect)> layers = [];

    protected override void Started()
    {
        if (rig is null) return;
        var parts = rig.Entity.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        var ordered = parts.OrderBy(p => p.sortingLayer).ThenBy(p => p.order).ToList();
        var holder = Runtime.Scene.Create("Layers", Transform);
        foreach (var part in ordered)
        {
            // The parts only hold what the animation chose; the images below are what is seen.
            part.Enabled = false;
            var layer = Runtime.Scene.Create(part.Name, holder.Transform);
            var rect = layer.Add<UiRect>();
            var image = layer.Add<UiImage>();
            image.raycastTarget = false;
            layers.Add((part, image, rect));
        }
        LateFrame();
    }

    protected override void LateFrame()
    {
        if (rig is null) return;
        Matrix3x2.Invert(rig.Transform.WorldMatrix, out var fromRig);
        foreach (var (part, image, rect) in layers)
        {
            var sprite = part.sprite;
            var shown = sprite is not null && part.Entity.ActiveInHierarchy;
            if (image.Entity.ActiveSelf != shown) image.Entity.SetActive(shown);
            if (!shown) continue;
            var m = part.Transform.WorldMatrix * fromRig;
            var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            var sy = (m.M11 * m.M22 - m.M12 * m.M21) / sx;
            var t = image.Transform;
            t.LocalPosition = new Vector3(m.M31, m.M32, 0);
            t.LocalRotation = MathF.Atan2(m.M12, m.M11) * 180 / MathF.PI;
            t.LocalScale = new Vector3(sx, sy, 1);
            image.sprite = sprite;
            image.color = part.color;
            rect.size = sprite!.Size;
            rect.pivot = sprite.Pivot;
        }
    }
}
