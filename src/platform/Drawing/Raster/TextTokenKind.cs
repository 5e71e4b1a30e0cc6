namespace Quenvale.Platform.Drawing;

/// <summary>What a stretch of plain text is to word wrap.</summary>
internal enum TextTokenKind
{
    Word,
    Space,
    Newline,
}
