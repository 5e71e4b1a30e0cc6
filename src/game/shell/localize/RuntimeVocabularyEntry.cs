namespace Vintra.Localize;

/// <summary>One looked-up text: its id, its content with line breaks in place of "|", and the font it asks for.</summary>
public sealed record RuntimeVocabularyEntry(string? ID, string? Content, string? FontName);
