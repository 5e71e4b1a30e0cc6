namespace Quenvale.Platform.Drawing;

/// <summary>What a stretch of plain text is to word wrap.</summary>
internal enum TextTokenKind
{
    Word,
    Space,
    Newline,
}

/// <summary>A stretch of plain text that word wrap keeps whole.</summary>
internal readonly record struct TextToken(int Start, int Length, TextTokenKind Kind);
