using Quenvale.Platform;

namespace Vintra.Localize;

/// <summary>One row of a vocabulary: an id such as "Common/LevelText", the language it belongs to and its content ("|" breaks a line).</summary>
[AuthoredData]
public sealed class VocabularyEntry
{
    [Authored] public string ID = "";
    [Authored] public VocabularyEntryType Type;

    /// <summary>A note for translators; the game never reads it.</summary>
    [Authored] public string Remark = "";

    /// <summary>Rows are filed by this code, not by the file they sit in.</summary>
    [Authored] public string Language = "";

    /// <summary>Empty draws with the language's default font.</summary>
    [Authored] public string FontName = "";
    [Authored] public string Content = "";
}
