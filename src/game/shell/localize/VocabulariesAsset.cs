using Quenvale.Platform;

namespace Quenvale;

/// <summary>One row of a vocabulary: an id such as "Common/LevelText" and its text ("|" breaks a line).</summary>
[AuthoredData]
public sealed class VocabularyEntry
{
    [Authored] public string id = "";
    [Authored] public string content = "";
    [Authored] public string font = "";
}

/// <summary>The texts of one language, written as a content file.</summary>
public sealed class VocabulariesAsset : Component
{
    [Authored] public string language = "";
    [Authored] public List<VocabularyEntry> entries = [];
}
