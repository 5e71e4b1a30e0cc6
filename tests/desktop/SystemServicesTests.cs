using Quenvale.Desktop;

namespace Quenvale.Tests.Desktop;

/// <summary>What the desktop tells the game of its machine: memory running short, and which other apps it holds.</summary>
public sealed class SystemServicesTests
{
    [Fact]
    public void High_memory_load_is_reported_once_each_time_it_is_reached()
    {
        var pressure = new MemoryPressure();
        (long Load, long High, bool Reported)[] readings =
        [
            (50, 90, false),
            (90, 90, true),
            (95, 90, false), // still high: already told
            (60, 90, false),
            (99, 90, true),
            (99, 0, false), // a system that gives no level never counts as short
        ];
        Assert.All(readings, r => Assert.Equal(r.Reported, pressure.Observe(r.Load, r.High)));
    }

    [Fact]
    public void An_app_is_installed_when_the_desktop_lists_it_and_only_a_package_name_is_asked()
    {
        var user = Directory.CreateTempSubdirectory("quenvale-apps-");
        var system = Directory.CreateTempSubdirectory("quenvale-apps-");
        try
        {
            File.WriteAllText(Path.Combine(system.FullName, "example.quenvale.garden.desktop"), "[Desktop Entry]\n");
            File.WriteAllText(Path.Combine(user.FullName, "evil.desktop"), "[Desktop Entry]\n");
            var links = new SystemLinks([user.FullName, system.FullName]);
            Assert.True(links.IsInstalled("example.quenvale.garden"));
            Assert.False(links.IsInstalled("example.quenvale.other"));
            Assert.False(links.IsInstalled(""));
            // A name that climbs out of the folders is not a package name, whatever lies there.
            Assert.False(links.IsInstalled("../" + Path.GetFileName(user.FullName) + "/evil"));
        }
        finally
        {
            user.Delete(true);
            system.Delete(true);
        }
    }
}
