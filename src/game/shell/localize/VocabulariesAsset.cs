using Quenvale.Platform;

namespace Vintra.Localize;

/// <summary>The texts of one language, written as the content file "text/Vocabularies_" + code.</summary>
public sealed class VocabulariesAsset : Component
{
    public const string ResourcePrefix = "Vocabularies_";

    [Authored] public string _language = "";
    [Authored] public List<VocabularyEntry>? _vocabularyEntries = [];

    public string Language
    {
        get => _language;
        set => _language = value;
    }

    public List<VocabularyEntry> VocabularyEntries => _vocabularyEntries ??= [];

    /// <summary>The vocabulary file of a language, or null when the content has none.</summary>
    public static VocabulariesAsset? Load(Runtime runtime, string language)
    {
        var path = Localization.ResourceFolder + ResourcePrefix + language;
        return runtime.Resources.Exists(path) ? runtime.Resources.Load(path).Get<VocabulariesAsset>() : null;
    }
}
