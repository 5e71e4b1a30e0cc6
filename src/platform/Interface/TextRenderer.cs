using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>A label in the world, sorted among sprites: the same markup and options as an interface text, in world units.</summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>Labels a fraction of a unit tall are laid out this many times larger, at sizes the shaper is made for.</summary>
    private const float LayoutUnitsPerWorldUnit = 100;

    [Authored] public string text = "";

    /// <summary>In world units; the view is ten units high.</summary>
    [Authored] public float fontSize = 0.5f;
    [Authored] public bool bold;
    [Authored] public TextAlign align = TextAlign.Center;
    [Authored] public VerticalAlign verticalAlign = VerticalAlign.Middle;

    /// <summary>The box the text wraps and fits in, world units; zero means none, and the text sits on its pivot.</summary>
    [Authored] public Vector2 size;

    /// <summary>The point of the box on the transform's position, from (0, 0) bottom left to (1, 1) top right.</summary>
    [Authored] public Vector2 pivot = new(0.5f, 0.5f);
    [Authored] public bool wrap = true;
    [Authored] public bool shrinkToFit;

    /// <summary>In world units.</summary>
    [Authored] public float minFontSize = 0.2f;
    [Authored] public float lineSpacing = 1;

    /// <summary>In world units.</summary>
    [Authored] public float outlineWidth;
    [Authored] public Rgba outlineColor = Rgba.Ink;

    /// <summary>Offsets and blur in world units.</summary>
    [Authored] public TextShadow? shadow;
    [Authored] public Sprite[] sprites = [];
    [Authored] public string? language;

    private Sprite[]? spritesSeen;
    private IReadOnlyList<SvgArt> spriteArt = [];
    private Vector4 lastQuad;

    public TextRenderer() => color = Rgba.Ink;

    /// <summary>The box in the object's own space (left, bottom, right, top); a point at the origin when it has no size.</summary>
    public Vector4 LocalBox => new(-pivot.X * size.X, -pivot.Y * size.Y, (1 - pivot.X) * size.X, (1 - pivot.Y) * size.Y);

    public override Vector4 WorldBounds => DrawContext.Bounds(Runtime.Drawing.PoseOf(Transform), size != Vector2.Zero ? LocalBox : lastQuad);

    internal TextStyle Style()
    {
        if (!ReferenceEquals(spritesSeen, sprites))
        {
            spritesSeen = sprites;
            spriteArt = Array.ConvertAll(sprites, s => s.Art);
        }
        const float u = LayoutUnitsPerWorldUnit;
        return new TextStyle
        {
            Size = fontSize * u,
            Color = color with { A = 255 },
            Bold = bold,
            Align = align,
            LineSpacing = lineSpacing,
            ShrinkToFit = shrinkToFit,
            MinSize = Math.Min(minFontSize, fontSize) * u,
            OutlineWidth = outlineWidth * u,
            OutlineColor = outlineColor,
            Shadow = shadow is { } s ? s with { OffsetX = s.OffsetX * u, OffsetY = s.OffsetY * u, Blur = s.Blur * u } : null,
            Sprites = spriteArt,
            Language = language,
        };
    }

    internal override void Emit(DrawContext context)
    {
        if (text.Length == 0 || color.A == 0 || !(fontSize > 0) || context.Camera is not { } camera) return;
        var pose = context.Pose(Transform);
        var scale = UiDraw.PixelScale(pose);
        var resting = camera.PixelsPerUnit;
        var placement = TextBlock.Place(Runtime.Interface.Text, text, Style(), LayoutUnitsPerWorldUnit, LocalBox, wrap, verticalAlign,
            resting * MathF.Max(scale.X, scale.Y), resting);
        lastQuad = placement.Quad;
        // The world is y up while the bitmap's rows run down, which DrawBitmap's corner order already accounts for.
        context.DrawBitmap(placement.Text.Bitmap, pose, placement.Quad, Rgba.White.WithAlpha(color.Alpha), 0, blend);
    }
}
