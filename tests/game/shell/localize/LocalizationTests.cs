/*
 * Runs the localisation service against a content folder that holds a two-language configuration
 * and a single vocabulary file. The constructor enters a new runtime and points its resources at
 * that folder, Start adds the service, and the tests then look texts up through the static methods
 * of Localization. The test framework builds a new instance for each case, so the store, the log
 * and the scene begin afresh each time. A test that needs other stored values or other files has
 * to write them before it calls Start.
 */
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Quenvale.Tests.Platform.Content;
using Vintra.Localize;

namespace Quenvale.Tests.Game.Shell.Localize;

/// <summary>The localisation service on two tiny vocabularies, so each case shows the rows it reads.</summary>
public sealed class LocalizationTests : IDisposable
{
    private const string Config = """
        name: LocalizationConfig
        components:
          - LocalizationConfig:
              _languageSettings:
                - { Language: en, DefaultFontName: "Plain" }
                - { Language: jp, DefaultFontName: "Japanese" }
              _allFonts:
                - { name: "Plain", tag: "" }
                - { name: "Japanese", tag: "ja" }
        """;

    // The English file also carries a Japanese row: rows are filed by their own language, not by their file.
    private const string English = """
        name: Vocabularies_en
        components:
          - VocabulariesAsset:
              _language: en
              _vocabularyEntries:
                - { ID: "Common/LevelText", Language: en, Content: "Level" }
                - { ID: "Common/LevelText", Language: en, Content: "a later duplicate" }
                - { ID: "Common/Two", Language: en, Content: "one|two" }
                - { ID: "Result/LiveInText", Language: en, Content: "Next heart in {0}" }
                - { ID: "Common/LevelText", Language: jp, Content: "レベル" }
                - { ID: "Result/LiveInText", Language: jp, Content: "次のハートまで{0}" }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the files exist by the time the
    /// runtime is given its root.
    /// </summary>
    private readonly ContentFolder content = new(("text/LocalizationConfig.yaml", Config), ("text/Vocabularies_en.yaml", English));
    private readonly Runtime runtime;
    private readonly IDisposable entered;

    public LocalizationTests()
    {
        runtime = new Runtime();
        // The handle is kept in a field so the runtime stays entered for the whole test and not
        // just for the constructor.
        entered = runtime.Enter();
        runtime.Resources.Root = content.Root;
        runtime.ContentTypes.Register(typeof(Localization).Assembly);
    }

    /// <summary>
    /// Undone in reverse order: the runtime is left, then disposed, and only then does the folder
    /// it reads from go.
    /// </summary>
    public void Dispose()
    {
        entered.Dispose();
        runtime.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// The language is set before the component is added, because the service picks and stores its
    /// code while it is being added; the first-run test reads the store straight after this call.
    /// </summary>
    private Localization Start(string? systemLanguage = null)
    {
        if (systemLanguage is not null) runtime.Device.Language = systemLanguage;
        return runtime.Scene.Create("Localization").Add<Localization>();
    }

    [Theory]
    [InlineData("/Common/LevelText")]
    [InlineData("Common/LevelText")]
    [InlineData("//Common/LevelText//")]
    public void An_id_reads_the_same_with_or_without_its_slashes(string id)
    {
        Start();
        var entry = Localization.GetEntry(null, id, "x");
        Assert.Equal(("Common/LevelText", "Level"), (entry.ID, entry.Content));
    }

    [Fact]
    public void A_bar_breaks_the_line()
    {
        Start();
        Assert.Equal("one\ntwo", Localization.GetText("Common/Two"));
    }

    [Fact]
    public void A_missing_id_gives_the_default_text_and_still_sets_the_font()
    {
        var service = Start();
        service.SwitchLanguage("jp");
        var label = runtime.Scene.Create("label").Add<UiText>();
        var entry = Localization.GetEntry(label, "Common/Nothing", "fallback");
        // The entry has neither an id nor a font name, yet the label is still tagged: jp leads to
        // the font "Japanese" in the configuration, and that font's tag is "ja".
        Assert.Equal((null, "fallback", null), (entry.ID, entry.Content, entry.FontName));
        Assert.Equal("ja", label.language);
    }

    [Fact]
    public void The_first_lookup_switches_to_the_first_language_and_tells_the_listeners_once()
    {
        var service = Start();
        var calls = 0;
        Localization.AddOnSwitchLanguageDelegate(() => calls++);
        Localization.GetText("Common/LevelText");
        // By now "en" is current, so this lookup switches nothing and the count stays at 1.
        Localization.GetText("Common/LevelText");
        Assert.Equal(("en", 1), (service.CurrentLanguage, calls));
    }

    [Fact]
    public void A_language_without_a_vocabulary_logs_once_and_the_next_lookup_falls_back_to_the_first()
    {
        var service = Start();
        var calls = 0;
        Localization.AddOnSwitchLanguageDelegate(() => calls++);
        service.SwitchLanguage("xx");
        Assert.Single(runtime.Log.Errors, e => e.Contains("Can not find language [xx]"));
        Assert.Equal("Level", Localization.GetText("Common/LevelText"));
        // The count of 2 covers the failed switch and the fall back to "en" together.
        Assert.Equal(("en", 2), (service.CurrentLanguage, calls));
    }

    [Fact]
    public void Rows_of_another_language_in_a_file_serve_that_language_and_the_first_row_of_an_id_wins()
    {
        var service = Start();
        // The row "a later duplicate" has the same id and language but comes second, so it is
        // never served.
        Assert.Equal("Level", Localization.GetText("Common/LevelText"));
        service.SwitchLanguage("jp");
        // The folder has no vocabulary file for jp; this text comes from the jp row in the English
        // file, and the absent file must not be logged as an error either.
        Assert.Equal("レベル", Localization.GetText("Common/LevelText"));
        Assert.Empty(runtime.Log.Errors);
    }

    [Theory]
    [InlineData("Chinese (Traditional)", "cn")]
    [InlineData("ChineseSimplified", "cn")]
    [InlineData("German", "gm")]
    [InlineData("Japanese", "jp")]
    [InlineData("French", null)]
    [InlineData("Hindi", null)] // never picked by itself
    public void The_first_run_stores_the_system_language_code(string system, string? stored)
    {
        Start(system);
        // FirstLang becomes 1 even when no code is stored, so an unmatched system language still
        // uses up the first run. HasKey tells an absent key from a stored text.
        Assert.Equal((stored, 1), (runtime.Store.HasKey("Language") ? runtime.Store.GetString("Language") : null, runtime.Store.GetInt("FirstLang")));
    }

    [Fact]
    public void A_later_run_keeps_the_players_choice_over_the_system_language()
    {
        runtime.Store.SetInt("FirstLang", 1);
        runtime.Store.SetString("Language", "ru");
        // On a first run "German" would store "gm"; with FirstLang already at 1 the stored "ru"
        // has to survive.
        Start("German");
        Assert.Equal("ru", runtime.Store.GetString("Language"));
    }

    [Fact]
    public void A_label_fills_its_placeholder_and_again_after_every_switch()
    {
        var service = Start();
        var label = runtime.Scene.Create("label").Add<UiText>();
        var text = label.Entity.Add<LocalizationText>();
        // With this flag on, the label is still empty after a step and waits for Set to give it an
        // id and a value.
        text._setAtRuntime = true;
        runtime.Step();
        Assert.Equal("", label.text);
        text.Set("Result/LiveInText", 5);
        Assert.Equal("Next heart in 5", label.text);
        // Set is not called again, so the label has to remember both the id and the 5 to fill the
        // Japanese row.
        service.SwitchLanguage("jp");
        Assert.Equal(("次のハートまで5", "ja"), (label.text, label.language));
    }

    [Fact]
    public void A_destroyed_label_is_no_longer_called()
    {
        var service = Start();
        var label = runtime.Scene.Create("label").Add<UiText>();
        label.Entity.Add<LocalizationText>()._id = "Common/LevelText";
        runtime.Step();
        Assert.Equal("Level", label.text);
        label.Entity.Destroy();
        runtime.Step();
        // Overwritten by hand so that a late callback would show: it would put the Japanese text
        // in place of "gone".
        label.text = "gone";
        service.SwitchLanguage("jp");
        Assert.Equal("gone", label.text);
    }

    [Fact]
    public void A_sprite_loaded_twice_in_the_background_is_let_go_at_the_second_unload()
    {
        content.Write("art/flag.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><rect width="4" height="4"/></svg>""");
        var service = Start();
        var sprites = (DefaultSpriteManager)service.SpriteManager!;
        var got = new List<Quenvale.Platform.Drawing.Sprite>();
        var letGo = 0;
        sprites.Unloaded += _ => letGo++;
        // Both requests name the same path, and each calls back with a sprite, so got ends with
        // two entries for the one image.
        sprites.GetSpriteAsync("art/flag.svg", got.Add);
        runtime.Step();
        sprites.GetSpriteAsync("art/flag.svg", got.Add);
        runtime.Step();
        runtime.Step();
        Assert.Equal(2, got.Count);
        // Each load has to be matched by an unload: after the first of two the sprite is still in
        // use and Unloaded stays quiet.
        sprites.UnloadSprite(got[0]);
        Assert.Equal(0, letGo);
        sprites.UnloadSprite(got[1]);
        Assert.Equal(1, letGo);
    }

    /// <summary>
    /// The first name matches no type; the second is a type that exists but cannot act as a
    /// manager. Each gives its own message and leaves lookups working.
    /// </summary>
    [Theory]
    [InlineData("NoSuchManager", "Can not find custom vocabulary manager [NoSuchManager]")]
    [InlineData("VocabularyEntry", "Custom vocabulary manager [VocabularyEntry] does not exist or implement interface ILocalizationSpritesManager!")]
    public void A_custom_manager_that_cannot_serve_is_reported_and_the_default_serves(string name, string error)
    {
        // Six spaces make the new key a sibling of _languageSettings. The file is rewritten before
        // Start because the service reads its configuration as it starts.
        content.Write("text/LocalizationConfig.yaml", Config + $"\n      _customVocabularyManager: \"{name}\"\n");
        Start();
        Assert.Equal([error], runtime.Log.Errors);
        Assert.Equal("Level", Localization.GetText("Common/LevelText"));
    }

    [Fact]
    public void A_map_of_rows_keeps_the_first_row_of_an_id_and_names_a_missing_one()
    {
        // The collection initialiser calls Add once per row, so it is Add that drops the second
        // "Common/OkText" without throwing, leaving a count of 1.
        var map = new VocabularyEntryMap("ru")
        {
            new VocabularyEntry { ID = "Common/OkText", Content = "ОК" },
            new VocabularyEntry { ID = "Common/OkText", Content = "later" },
        };
        Assert.Equal((1, "ОК"), (map.Count, map.Get("Common/OkText").Content));
        Assert.Equal("Can not get vocabulary Common/NextText in language ru", Assert.Throws<KeyNotFoundException>(() => map.Get("Common/NextText")).Message);
    }
}
