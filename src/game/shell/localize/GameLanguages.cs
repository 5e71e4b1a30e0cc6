using Quenvale.Platform;

namespace Vintra.Localize;

/// <summary>The interface languages the game ships, and how a phone's system language picks one on the first run.</summary>
public static class GameLanguages
{
    public const string Fallback = "en";
    public const string StoreKey = "Language";
    public const string FirstRunKey = "FirstLang";

    /// <summary>The chooser's order.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "vi", "es", "gm", "in", "ita", "jp", "kr", "ru"];

    /// <summary>
    /// System languages by their English names, without spaces or brackets. Chinese keeps its code so that a
    /// vocabulary added later is picked up by phones set to it; until then it reads as English (<see cref="Stored"/>).
    /// Hindi phones are often set to English, and Hindi is never picked for them.
    /// </summary>
    private static readonly Dictionary<string, string> BySystemName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = "en",
        ["Vietnamese"] = "vi",
        ["Chinese"] = "cn",
        ["ChineseSimplified"] = "cn",
        ["ChineseTraditional"] = "cn",
        ["Spanish"] = "es",
        ["German"] = "gm",
        ["Italian"] = "ita",
        ["Japanese"] = "jp",
        ["Korean"] = "kr",
        ["Russian"] = "ru",
    };

    /// <summary>The code a system language maps to, or null for one the game has no pick for.</summary>
    public static string? FromSystem(string systemLanguage)
    {
        var key = string.Concat(systemLanguage.Where(char.IsLetter));
        return BySystemName.GetValueOrDefault(key);
    }

    /// <summary>Stores the system language's code once, on the first run; later runs keep the player's choice.</summary>
    public static void PickOnFirstRun(Runtime runtime)
    {
        if (runtime.Store.GetInt(FirstRunKey) != 0) return;
        if (FromSystem(runtime.Device.Language) is { } code) runtime.Store.SetString(StoreKey, code);
        runtime.Store.SetInt(FirstRunKey, 1);
    }

    /// <summary>
    /// The language the game runs in: the stored one when the game has it, else English. A stored code outside the
    /// nine (the first-run pick's "cn", or a save from a build that had more) would otherwise leave the game with
    /// no texts, no flag and no marked button.
    /// </summary>
    public static string Stored(Runtime runtime)
    {
        var code = runtime.Store.GetString(StoreKey, Fallback);
        return Codes.Contains(code) ? code : Fallback;
    }
}
