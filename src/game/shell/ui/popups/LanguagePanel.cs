using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// The nine interface languages, each named in itself so that a player finds their own whatever the game speaks
/// now; a press switches at once and marks the choice.
/// </summary>
public sealed class LanguagePanel : Panel
{
    /// <summary>Each language's own name and the tag its name is shaped with, in the order of the codes.</summary>
    private static readonly (string Name, string? Tag)[] Names =
    [
        ("English", null), ("Tiếng Việt", "vi"), ("Español", null), ("Deutsch", null), ("हिन्दी", "hi"),
        ("Italiano", null), ("日本語", "ja"), ("한국어", "ko"), ("Русский", "ru"),
    ];

    [Authored] public Transform? holder;
    [Authored] public Rgba defC = new(135, 135, 135);
    [Authored] public Rgba pickC = new(255, 121, 50);

    public UiText[] texts = [];
    public Dictionary<string, UiText> dict = [];
    public bool first;

    public static LanguagePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<LanguagePanel>() : null;

    public override void PostInit()
    {
        GameLanguages.PickOnFirstRun(Runtime);
        Localization.Instance?.SwitchLanguage(GameLanguages.Stored(Runtime));
        texts = holder is null
            ? []
            : [.. holder.Children.Select(c => c.Entity.GetInChildren<UiText>(true)).OfType<UiText>()];
        dict = [];
        for (var i = 0; i < texts.Length && i < Names.Length; i++)
        {
            texts[i].text = Names[i].Name;
            texts[i].language = Names[i].Tag;
            dict[GameLanguages.Codes[i]] = texts[i];
        }
        UpdateSelected();
        Runtime.ClaimSingleton(this, replace: true);
    }

    public void SetUp(bool first)
    {
        this.first = first;
        UpdateSelected();
        if (!first) KestrixManager.Instance?.LogEvent("Panel_LanguageOpen");
        Show();
    }

    public void UpdateSelected()
    {
        foreach (var label in texts) label.color = defC;
        if (dict.TryGetValue(GameLanguages.Stored(Runtime), out var picked)) picked.color = pickC;
    }

    public void Select(string key)
    {
        Runtime.Store.SetString(GameLanguages.StoreKey, key);
        Localization.Instance?.SwitchLanguage(key);
        UpdateSelected();
        KestrixManager.Instance?.LogEvent("Panel_LanguageSwitch_" + key);
    }
}
