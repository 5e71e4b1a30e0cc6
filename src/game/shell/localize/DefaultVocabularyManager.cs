using Quenvale.Platform;

namespace Vintra.Localize;

/// <summary>Vocabularies from the content files, each loaded once and kept for the run.</summary>
public sealed class DefaultVocabularyManager(Runtime runtime) : ILocalizationVocabularyManager
{
    private readonly Dictionary<string, Dictionary<string, RuntimeVocabularyEntry>> _languageToEntryMap = [];

    public void Init()
    {
        GameLanguages.PickOnFirstRun(runtime);
        Add(VocabulariesAsset.Load(runtime, runtime.Store.GetString(GameLanguages.StoreKey, GameLanguages.Fallback)));
    }

    public Dictionary<string, RuntimeVocabularyEntry>? GetByLanguage(string language)
    {
        if (_languageToEntryMap.TryGetValue(language, out var known)) return known;
        Add(VocabulariesAsset.Load(runtime, language));
        return _languageToEntryMap.GetValueOrDefault(language);
    }

    /// <summary>Files every row under its own language, so one file may carry rows of several.</summary>
    private void Add(VocabulariesAsset? asset)
    {
        if (asset is null) return;
        foreach (var e in asset.VocabularyEntries)
        {
            if (!_languageToEntryMap.TryGetValue(e.Language, out var map)) _languageToEntryMap[e.Language] = map = [];
            // The first row of an id wins, so a stray duplicate further down cannot change a shipped text.
            map.TryAdd(e.ID, new RuntimeVocabularyEntry(e.ID, e.Content, e.FontName));
        }
    }
}
