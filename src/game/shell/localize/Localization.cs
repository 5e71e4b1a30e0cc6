using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Vintra.Localize;

/// <summary>
/// Texts by id in the current language. It reads the configuration once, keeps each language's vocabulary for the
/// run, switches the language on request and then tells every listener, in the order they asked.
/// </summary>
public sealed class Localization : Component
{
    /// <summary>Where the configuration and the vocabularies sit in the content.</summary>
    public const string ResourceFolder = "text/";

    private List<LocalizationConfig.LanguageInfo> _languageSettings = [];
    private ILocalizationSpriteManager? _spriteManager;
    private ILocalizationFontManager? _fontManager;
    private ILocalizationVocabularyManager? _vocabularyManager;
    private string _currentLanguage = "";
    private FontAsset? _currentDefaultFont;
    private Dictionary<string, RuntimeVocabularyEntry>? _currentVacabularies;
    private readonly List<Action> _onSwitchLanguage = [];

    public static Localization? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<Localization>() : null;

    public string CurrentLanguage => _currentLanguage;

    public ILocalizationFontManager? FontManager => _fontManager;

    public ILocalizationSpriteManager? SpriteManager => _spriteManager;

    public static FontAsset? CurrentDefaultFont => Instance?._currentDefaultFont;

    protected override void Created()
    {
        if (!Runtime.ClaimSingleton(this)) return;
        Runtime.Scenes.KeepAcrossScenes(Entity);
        var config = LocalizationConfig.Load(Runtime);
        _languageSettings = config is null ? [] : [.. config.LanguageSettings];
        _fontManager = Make<ILocalizationFontManager>(config?.CustomFontManager,
            "Can not find custom font manager [{0}]",
            "Custom font manager [{0}] does not exist or implement interface ILocalizationSpritesManager!")
            ?? new DefaultFontManager(Runtime);
        _fontManager.Init();
        _vocabularyManager = Make<ILocalizationVocabularyManager>(config?.CustomVocabularyManager,
            "Can not find custom vocabulary manager [{0}]",
            "Custom vocabulary manager [{0}] does not exist or implement interface ILocalizationSpritesManager!")
            ?? new DefaultVocabularyManager(Runtime);
        _vocabularyManager.Init();
        _spriteManager = Make<ILocalizationSpriteManager>(config?.CustomSpriteManager,
            "Can not find custom sprite manager [{0}]",
            "Custom sprites manager [{0}] does not or implement interface ILocalizationSpritesManager!")
            ?? Entity.Add<DefaultSpriteManager>();
        _spriteManager.Init();
    }

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    /// <summary>Creates the service on an object of its own when a game has none in its scene.</summary>
    public static void TryCreateInstance()
    {
        if (Instance is not null || !Runtime.HasCurrent) return;
        Runtime.Current.Scene.Create(nameof(Localization)).Add<Localization>();
    }

    /// <summary>A manager named by the configuration, found among the game's own classes; null leaves the default.</summary>
    private T? Make<T>(string? name, string notFound, string misfit) where T : class
    {
        if (string.IsNullOrEmpty(name)) return null;
        var type = typeof(Localization).Assembly.GetTypes().FirstOrDefault(t => !t.IsAbstract && (t.Name == name || t.FullName == name));
        if (type is null)
        {
            Runtime.Log.Error(string.Format(CultureInfo.InvariantCulture, notFound, name));
            return null;
        }
        object? made = typeof(Component).IsAssignableFrom(type)
            ? Entity.Add(type)
            : type.GetConstructor(Type.EmptyTypes) is { } plain ? plain.Invoke(null)
            : type.GetConstructor([typeof(Runtime)])?.Invoke([Runtime]);
        if (made is T manager) return manager;
        // A component made for a misfit stays attached and idle, as it would in any scene.
        Runtime.Log.Error(string.Format(CultureInfo.InvariantCulture, misfit, name));
        return null;
    }

    public void SwitchLanguage(string language)
    {
        Runtime.Log.Info("SWICH " + language);
        _currentLanguage = language;
        _currentVacabularies = _vocabularyManager?.GetByLanguage(language);
        if (_currentVacabularies is null) Runtime.Log.Error($"Can not find language [{language}]");
        _currentDefaultFont = _fontManager?.GetLanguageDefaultFont(language);
        if (_currentDefaultFont is null) Runtime.Log.Warning($"Can not find font for language [{language}], use arial");
        foreach (var listener in _onSwitchLanguage.ToArray()) listener();
    }

    public static void AddOnSwitchLanguageDelegate(Action action) => Instance?._onSwitchLanguage.Add(action);

    public static void RemoveOnSwitchLanguageDelegate(Action action) => Instance?._onSwitchLanguage.Remove(action);

    /// <summary>
    /// The entry of an id, with or without slashes at its ends. A missing id gives the caller's default text; any
    /// failure gives an empty entry, so a label shows nothing rather than stopping the screen.
    /// </summary>
    public static RuntimeVocabularyEntry GetEntry(UiText? text, string id, string? defaultText)
    {
        try
        {
            var service = Instance ?? throw new InvalidOperationException("Language settings are empty!");
            if (service._currentVacabularies is null)
            {
                if (service._languageSettings.Count == 0) throw new InvalidOperationException("Language settings are empty!");
                service.SwitchLanguage(service._languageSettings[0].Language);
            }
            text?.language = CurrentDefaultFont?.Tag;
            var vocabulary = service._currentVacabularies ?? throw new InvalidOperationException("no vocabulary");
            if (vocabulary.TryGetValue(id.Trim('/'), out var entry)) return entry with { Content = entry.Content?.Replace('|', '\n') };
            return new RuntimeVocabularyEntry(null, defaultText, null);
        }
        catch (InvalidOperationException)
        {
            return new RuntimeVocabularyEntry(null, null, null);
        }
    }

    /// <summary>The text of an id, or <paramref name="fallback"/> while none is known.</summary>
    public static string GetText(string id, string fallback = "")
    {
        var content = GetEntry(null, id, fallback).Content;
        return string.IsNullOrEmpty(content) ? fallback : content;
    }

    /// <summary>A font by name; an empty or unknown name gives the current default.</summary>
    public static FontAsset? GetFont(string? fontName)
    {
        if (string.IsNullOrEmpty(fontName)) return CurrentDefaultFont;
        if (Instance?._fontManager?.GetFont(fontName) is { } font) return font;
        Instance?.Runtime.Log.Error($"Can not find font named [{fontName}], use default [{CurrentDefaultFont}]");
        return CurrentDefaultFont;
    }
}
