using Quenvale.Platform;

namespace Vintra.Localize;

/// <summary>
/// Which languages exist, in order (the first is the fallback), the fonts entries may name, and the classes that
/// replace the default managers. Loaded once by the service from the content file "text/LocalizationConfig".
/// </summary>
public sealed class LocalizationConfig : Component
{
    public const string ResourceName = "LocalizationConfig";

    [Authored] public List<LanguageInfo> _languageSettings = [];

    /// <summary>Authoring only: where the vocabularies were written.</summary>
    [Authored] public List<string> _localizeExcelFiles = [];
    [Authored] public List<string> _localizeExcelFilePaths = [];
    [Authored] public List<FontAsset> _allFonts = [];
    [Authored] public string _idConstantNameSpace = "";
    [Authored] public string _idConstantClassName = "";
    [Authored] public string _customSpriteManager = "";
    [Authored] public string _customFontManager = "";
    [Authored] public string _customVocabularyManager = "";
    [Authored] public string _customEditorVocabularyImporter = "";

    public List<LanguageInfo> LanguageSettings => _languageSettings;
    public List<string> LocalizeExcelFiles => _localizeExcelFiles;
    public List<string> LocalizeExcelFilePaths => _localizeExcelFilePaths;
    public List<FontAsset> AllFonts => _allFonts;
    public string IdConstantNameSpace => _idConstantNameSpace;
    public string IdConstantClassName => _idConstantClassName;
    public string CustomSpriteManager => _customSpriteManager;
    public string CustomFontManager => _customFontManager;
    public string CustomVocabularyManager => _customVocabularyManager;
    public string CustomEditorVocabularyImpoter => _customEditorVocabularyImporter;

    /// <summary>The configuration of the running game, or null when the content has none.</summary>
    public static LocalizationConfig? Load(Runtime runtime) =>
        runtime.Resources.Exists(Localization.ResourceFolder + ResourceName)
            ? runtime.Resources.Load(Localization.ResourceFolder + ResourceName).Get<LocalizationConfig>()
            : null;

    /// <summary>One configured language: its code, its name for people, and its default font.</summary>
    [AuthoredData]
    public sealed class LanguageInfo
    {
        [Authored] public string Language = "";
        [Authored] public string DisplayName = "";
        [Authored] public FontAsset? DefaultFont;

        /// <summary>Used when <see cref="DefaultFont"/> is none: a font of the configuration's list by name.</summary>
        [Authored] public string DefaultFontName = "";
    }
}
