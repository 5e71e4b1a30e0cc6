namespace Vintra.Localize;

/// <summary>Finds fonts by name and each language's default font.</summary>
public interface ILocalizationFontManager
{
    void Init();

    FontAsset? GetFont(string fontName);

    FontAsset? GetLanguageDefaultFont(string language);
}
