namespace Quenvale.Platform.Drawing;

/// <summary>How a text is drawn: size, colour, weight, alignment, ink outline, shadow and the pictures it may inline.</summary>
/// <remarks>All lengths are pixels at a render scale of 1; a layout rendered at scale 2 is twice as many pixels.</remarks>
public sealed record TextStyle
{
    public float Size { get; init; } = 32;

    public Rgba Color { get; init; } = Rgba.Ink;

    public bool Bold { get; init; }

    public TextAlign Align { get; init; } = TextAlign.Left;

    /// <summary>Line pitch as a multiple of the fonts' own line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>When the text overflows its box, shrink the size in steps down to MinSize until it fits.</summary>
    public bool ShrinkToFit { get; init; }

    public float MinSize { get; init; } = 10;

    /// <summary>Width of the stroke outside each glyph; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    public Rgba OutlineColor { get; init; } = Rgba.Ink;

    public TextShadow? Shadow { get; init; }

    /// <summary>The pictures that &lt;sprite=N&gt; draws at line height.</summary>
    public IReadOnlyList<SvgArt> Sprites { get; init; } = [];

    /// <summary>BCP 47 tag of the text's language, which picks between CJK glyph forms and guides shaping.</summary>
    public string? Language { get; init; }
}
