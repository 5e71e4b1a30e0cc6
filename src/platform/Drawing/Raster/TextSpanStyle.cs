namespace Quenvale.Platform.Drawing;

/// <summary>What markup tags set on a stretch of text: its fill, its size and its weight.</summary>
internal readonly record struct TextSpanStyle(Rgba Color, float Size, bool Bold);
