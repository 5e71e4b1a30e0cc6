namespace Quenvale.Platform.Drawing;

/// <summary>A shaped piece at its pen position along a line.</summary>
internal readonly record struct PlacedPiece(ShapedPiece Piece, float X);
