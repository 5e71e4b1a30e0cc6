using Quenvale.Platform.Content;

namespace Quenvale.Platform.Services;

/// <summary>Where the services may reach: probe hosts and pages, store addresses, the promoted app. Read from content/services.yaml.</summary>
/// <remarks>The shipped values are loopback hosts and a reserved example domain, so a stock game contacts nobody.</remarks>
public sealed class ServiceSettings
{
    /// <summary>The content path of the settings file.</summary>
    public const string ContentPath = "services";

    public string[] PingHosts { get; init; } = ["127.0.0.1", "127.0.0.2", "127.0.0.3"];

    /// <summary>The probe's pages in their order of use: plain HTTP, HTTPS, and a clock page.</summary>
    public string[] Pages { get; init; } = ["http://127.0.0.1:9/", "https://127.0.0.1:9/", "http://127.0.0.1:9/time"];

    /// <summary>The game's own store page, opened by the rate popup and shared by the win popup.</summary>
    public string StorePage { get; init; } = "https://store.example/quenvale";

    /// <summary>The short link that sharing copies.</summary>
    public string ShareLink { get; init; } = "https://quenvale.example/play";

    /// <summary>A store page by package identifier: the text before and after the identifier.</summary>
    public string StorePageOf { get; init; } = "https://store.example/apps/{0}";

    /// <summary>The app that the house ad promotes: its package identifier.</summary>
    public string PromotedApp { get; init; } = "example.quenvale.garden";

    /// <summary>The prefabs of our ad network's tip cards, and of its banner strip.</summary>
    public string[] Cards { get; init; } = ["services/tip-stone", "services/tip-order", "services/tip-greed"];

    public string Banner { get; init; } = "services/banner";

    /// <summary>Reads the settings file, or keeps the defaults when the content has none.</summary>
    public static ServiceSettings Read(Resources resources)
    {
        if (!resources.Exists(ContentPath)) return new ServiceSettings();
        var node = resources.Read(ContentPath, null);
        if (node is not MapNode map) throw node.Error("the service settings are a map");
        map.Expect("the service settings", "pingHosts", "pages", "storePage", "shareLink", "storePageOf", "promotedApp", "cards", "banner");
        var defaults = new ServiceSettings();
        return new ServiceSettings
        {
            PingHosts = Texts(map, "pingHosts") ?? defaults.PingHosts,
            Pages = Texts(map, "pages") ?? defaults.Pages,
            StorePage = Text(map, "storePage") ?? defaults.StorePage,
            ShareLink = Text(map, "shareLink") ?? defaults.ShareLink,
            StorePageOf = Text(map, "storePageOf") ?? defaults.StorePageOf,
            PromotedApp = Text(map, "promotedApp") ?? defaults.PromotedApp,
            Cards = Texts(map, "cards") ?? defaults.Cards,
            Banner = Text(map, "banner") ?? defaults.Banner,
        };
    }

    /// <summary>The store page of a package: only a package identifier is accepted, never free text in a link.</summary>
    public string? StorePageFor(string package) =>
        PackageId.IsValid(package) ? StorePageOf.Replace("{0}", package, StringComparison.Ordinal) : null;

    private static string? Text(MapNode map, string key) => map.Get(key) switch
    {
        null => null,
        ScalarNode { IsNull: false } s => s.Value,
        var other => throw other.Error($"'{key}' is a text, not {other.Kind}"),
    };

    private static string[]? Texts(MapNode map, string key)
    {
        var node = map.Get(key);
        if (node is null) return null;
        if (node is not ListNode list) throw node.Error($"'{key}' is a list, not {node.Kind}");
        return [.. list.Items.Select(i => i is ScalarNode { IsNull: false } s ? s.Value : throw i.Error($"'{key}' holds texts, not {i.Kind}"))];
    }
}
