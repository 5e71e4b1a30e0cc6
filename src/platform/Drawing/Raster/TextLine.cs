namespace Quenvale.Platform.Drawing;

/// <summary>One line of a laid-out text, in layout pixels at the size it was fitted to.</summary>
internal sealed class TextLine
{
    public List<PlacedPiece> Pieces { get; } = [];

    /// <summary>Pen advance of the line without the spaces it ends with.</summary>
    public float Width { get; set; }

    public float Ascent { get; set; }

    public float Descent { get; set; }

    /// <summary>Offset from the left of the text block, set by alignment.</summary>
    public float Left { get; set; }

    public float Baseline { get; set; }
}
