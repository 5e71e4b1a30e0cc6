namespace Vintra.Localize;

/// <summary>Gives a language's texts by id.</summary>
public interface ILocalizationVocabularyManager
{
    void Init();

    Dictionary<string, RuntimeVocabularyEntry>? GetByLanguage(string language);
}
