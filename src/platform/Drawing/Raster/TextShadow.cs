namespace Quenvale.Platform.Drawing;

/// <summary>A soft shadow cast by a text, in the same pixel units as the text's size.</summary>
public sealed record TextShadow(Rgba Color, float OffsetX, float OffsetY, float Blur);
