using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>Something an interface object draws in its rectangle: an image, a text, a field's caret.</summary>
public abstract class UiGraphic : Component
{
    /// <summary>Tint of the picture, or the colour of a plain rectangle or a text.</summary>
    [Authored] public Rgba color = Rgba.White;

    /// <summary>Whether a press on it is taken by the interface; off for decorations that let presses through.</summary>
    [Authored] public bool raycastTarget = true;

    private UiRect? rect;

    /// <summary>The rectangle drawn in; an object that has none is given a default one.</summary>
    public UiRect Rect
    {
        get
        {
            if (rect is { IsDestroyed: false }) return rect;
            rect = Get<UiRect>() ?? Entity.Add<UiRect>();
            return rect;
        }
    }

    internal abstract void Emit(in UiPaint paint);
}
