namespace Quenvale.Platform.Drawing;

/// <summary>A stretch of plain text that word wrap keeps whole.</summary>
internal readonly record struct TextToken(int Start, int Length, TextTokenKind Kind);
