/*
 * Checks where the service settings in the game's content point, and which texts may enter a store
 * link or be opened as an address. The first test reads the real settings through a Runtime; the
 * two tables call the validators directly and then the methods that depend on them, expecting the
 * same answer from both.
 */
using System.Net;
using Quenvale.Platform;
using Quenvale.Platform.Services;

namespace Quenvale.Tests.Platform.Services;

/// <summary>The shipped service settings reach nobody, and outside text never shapes a link.</summary>
public sealed class ServiceSettingsTests
{
    [Fact]
    public void As_shipped_every_host_is_this_machine_and_every_link_a_reserved_example()
    {
        using var runtime = new Runtime();
        // The root must be set before Read, which loads the settings through these resources.
        runtime.Resources.Root = Quenvale.Game.FindContent();
        var settings = ServiceSettings.Read(runtime.Resources);

        // Parse throws on a host name, so even "localhost" fails here: hosts and pages must use
        // literal loopback addresses.
        Assert.All(settings.PingHosts, h => Assert.True(IPAddress.IsLoopback(IPAddress.Parse(h)), h));
        Assert.All(settings.Pages, p => Assert.True(IPAddress.IsLoopback(IPAddress.Parse(new Uri(p).Host)), p));
        Assert.All([settings.StorePage, settings.ShareLink, settings.StorePageFor("com.example.game")!],
            l => Assert.EndsWith(".example", new Uri(l).Host, StringComparison.Ordinal));
        Assert.All(settings.Cards, c => Assert.True(runtime.Resources.Exists(c), c));
    }

    /// <summary>
    /// A single word passes, while empty text, a leading digit, a slash, an ampersand or a line
    /// break does not. For refused text StorePageFor returns null instead of a link.
    /// </summary>
    [Theory]
    [InlineData("com.example.game", true)]
    [InlineData("example.quenvale.garden", true)]
    [InlineData("tidewick", true)]
    [InlineData("", false)]
    [InlineData("com.example/../../x", false)]
    [InlineData("com.example.game&ref=x", false)]
    [InlineData("com.example.game\nSet-Cookie", false)]
    [InlineData("1com.example", false)]
    public void Only_a_package_identifier_becomes_part_of_a_store_link(string text, bool accepted)
    {
        Assert.Equal(accepted, PackageId.IsValid(text));
        Assert.Equal(accepted, new ServiceSettings().StorePageFor(text) is not null);
    }

    /// <summary>
    /// The accepted rows use http or https; other schemes, text with no scheme and empty text are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/apps/x", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, Links.IsWebAddress(url));
        Assert.Equal(opened, new NoLinks().Open(url));
    }
}
