/*
 * Pins how the data folder is chosen. ForLinux works from its two arguments alone, so its rule is
 * checked with literal paths, while Resolve touches the disk and is given paths inside a
 * TempFolder that goes away with the test. Conventional is checked only by its last part and by
 * being rooted, since the rest depends on the machine.
 */
using Quenvale.Platform.Storage;
using Xunit;

namespace Quenvale.Tests.Platform.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/xdg/data", "/xdg/data/Quenvale")]
    [InlineData(null, "/home/ada/.local/share/Quenvale")]
    [InlineData("", "/home/ada/.local/share/Quenvale")]
    [InlineData("relative/data", "/home/ada/.local/share/Quenvale")] // the rule ignores relative paths
    public void On_linux_the_folder_follows_the_xdg_rule(string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, DataFolder.ForLinux(xdgDataHome, "/home/ada"));
    }

    [Fact]
    public void A_given_folder_is_made_whole_and_created()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "a", "b", "..", "c");
        var resolved = DataFolder.Resolve(wanted);
        Assert.Equal(Path.Combine(temp.Path, "a", "c"), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_still_returned_for_the_save_to_report()
    {
        using var temp = new TempFolder();
        var blocker = temp.File("blocker");
        // A plain file stands where the parent folder should be, so creating the wanted folder
        // must fail, yet Resolve has to return the path and not throw.
        File.WriteAllText(blocker, "");
        Assert.Equal(Path.Combine(blocker, "data"), DataFolder.Resolve(Path.Combine(blocker, "data")));
    }

    [Fact]
    public void An_empty_data_argument_is_refused()
    {
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(" "));
    }

    [Fact]
    public void The_default_folder_is_named_for_the_game()
    {
        Assert.Equal(DataFolder.AppName, Path.GetFileName(DataFolder.Conventional()));
        Assert.True(Path.IsPathRooted(DataFolder.Conventional()));
    }
}
