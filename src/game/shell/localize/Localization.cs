using Quenvale.Platform;

namespace Quenvale;

/// <summary>One looked-up text: its id, its content with line breaks in place of "|", and the font it asks for.</summary>
public sealed record RuntimeVocabularyEntry(string? ID, string Content, string? FontName);

/// <summary>
/// Texts by id in the chosen language. Each language's vocabulary is a content file "text/Vocabularies_" + code;
/// the first configured language is the one a missing vocabulary falls back to.
/// </summary>
public sealed class Localization : Component
{
    public const string DefaultLanguage = "en";

    /// <summary>The language codes of the chooser, in its order.</summary>
    [Authored] public List<string> languages = ["en"];

    private readonly List<Action> onSwitchLanguage = [];
    private Dictionary<string, RuntimeVocabularyEntry>? current;

    public string CurrentLanguage { get; private set; } = "";

    /// <summary>The default font of the current language; our labels use the system fonts, so this is a name only.</summary>
    public static string? CurrentDefaultFont => null;

    public static Localization? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<Localization>() : null;

    protected override void Created()
    {
        if (!Runtime.ClaimSingleton(this)) return;
        Runtime.Scenes.KeepAcrossScenes(Entity);
        SwitchLanguage(Runtime.Store.GetString("Language", DefaultLanguage));
    }

    public void AddLanguageChanged(Action callback) => onSwitchLanguage.Add(callback);

    public void AddOnSwitchLanguageDelegate(Action callback) => onSwitchLanguage.Add(callback);

    public void RemoveOnSwitchLanguageDelegate(Action callback) => onSwitchLanguage.Remove(callback);

    /// <summary>Loads a language's vocabulary and tells every listener; an unknown language falls back to the first.</summary>
    public void SwitchLanguage(string language)
    {
        if (languages.Count == 0) throw new InvalidOperationException("Language settings are empty!");
        if (!languages.Contains(language)) language = languages[0];
        current = Load(language) ?? Load(languages[0]) ?? [];
        CurrentLanguage = language;
        Runtime.Store.SetString("Language", language);
        foreach (var listener in onSwitchLanguage.ToArray()) listener();
    }

    private Dictionary<string, RuntimeVocabularyEntry>? Load(string language)
    {
        var path = "text/Vocabularies_" + language;
        if (!Runtime.Resources.Exists(path)) return null;
        var asset = Runtime.Resources.Load(path).Get<VocabulariesAsset>();
        if (asset is null) return null;
        var map = new Dictionary<string, RuntimeVocabularyEntry>();
        foreach (var e in asset.entries)
        {
            // The first row of an id wins, so a stray duplicate further down cannot change a shipped text.
            map.TryAdd(e.id.Trim('/'), new RuntimeVocabularyEntry(e.id.Trim('/'), e.content, e.font.Length > 0 ? e.font : null));
        }
        return map;
    }

    /// <summary>The entry of an id; a missing id gives the caller's default text, and any failure an empty entry.</summary>
    public static RuntimeVocabularyEntry GetEntry(object? label, string id, string defaultText)
    {
        try
        {
            var service = Instance ?? throw new InvalidOperationException("Language settings are empty!");
            var vocabulary = service.current ?? throw new InvalidOperationException("Language settings are empty!");
            if (vocabulary.TryGetValue(id.Trim('/'), out var entry)) return entry with { Content = entry.Content.Replace('|', '\n') };
            service.Runtime.Log.Warning($"no text '{id}' in {service.CurrentLanguage}");
            return new RuntimeVocabularyEntry(null, defaultText, null);
        }
        catch (InvalidOperationException)
        {
            return new RuntimeVocabularyEntry(null, "", null);
        }
    }

    /// <summary>The text of an id, or <paramref name="fallback"/> while none is known.</summary>
    public static string GetText(string id, string fallback = "")
    {
        var content = GetEntry(null, id, fallback).Content;
        return content.Length > 0 ? content : fallback;
    }
}
