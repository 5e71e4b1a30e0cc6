/*
 * Resolves fonts by name and by language from two tables that Init fills from the configuration.
 * Until Init has run, or when there is no configuration, both lookups give null.
 */
using Quenvale.Platform;

namespace Vintra.Localize;

/// <summary>The fonts of the configuration by name, and each configured language's default font.</summary>
public sealed class DefaultFontManager(Runtime runtime) : ILocalizationFontManager
{
    private readonly Dictionary<string, FontAsset> _fontMap = [];
    private readonly Dictionary<string, FontAsset> _defaultFontMap = [];

    public void Init()
    {
        var config = LocalizationConfig.Load(runtime);
        if (config is null) return;
        foreach (var font in config.AllFonts) _fontMap.TryAdd(font.name, font);
        foreach (var info in config.LanguageSettings)
        {
            // A font set on the language itself wins; a name can only match fonts already in the
            // table, which is why the configuration's list is added before this loop.
            var font = info.DefaultFont ?? GetFont(info.DefaultFontName);
            if (font is null) continue;
            _defaultFontMap.TryAdd(info.Language, font);
            _fontMap.TryAdd(font.name, font);
        }
    }

    public FontAsset? GetFont(string fontName) => string.IsNullOrEmpty(fontName) ? null : _fontMap.GetValueOrDefault(fontName);

    public FontAsset? GetLanguageDefaultFont(string language)
    {
        foreach (var font in _defaultFontMap.Values) runtime.Log.Info("FONT:" + font.name);
        return _defaultFontMap.GetValueOrDefault(language);
    }
}
