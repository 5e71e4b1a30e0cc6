namespace Quenvale.Platform.Drawing;

/// <summary>A laid-out text and its pixels; draw the bitmap Layout.Margin before the text's top-left corner.</summary>
public sealed record RenderedText(RichTextLayout Layout, Bitmap Bitmap, float Scale);
