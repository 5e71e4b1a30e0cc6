/*
 * Builds a throwaway content folder in which one level uses a piece that does not exist, starts
 * that level and checks the log, the screens and the booked progress. Folders other than levels
 * are links to the real content, so only the levels are replaced.
 */
using Quenvale.Platform;
using Quenvale.Tools;

namespace Quenvale.Tests.Tools;

/// <summary>A level whose file cannot be built says so, goes home, and books nothing.</summary>
public sealed class BrokenLevelTests
{
    [Fact]
    public void A_level_that_fails_to_load_shows_a_message_and_returns_home_with_the_save_untouched()
    {
        var content = Quenvale.Game.FindContent();
        var copy = Directory.CreateTempSubdirectory("quenvale-broken-");
        try
        {
            foreach (var folder in Directory.GetDirectories(content))
            {
                // The levels folder is not linked, because writing a level through a link would
                // change the real content.
                if (Path.GetFileName(folder) != "levels") Directory.CreateSymbolicLink(Path.Combine(copy.FullName, Path.GetFileName(folder)), folder);
            }
            foreach (var file in Directory.GetFiles(content)) File.Copy(file, Path.Combine(copy.FullName, Path.GetFileName(file)));
            var block = Directory.CreateDirectory(Path.Combine(copy.FullName, "levels", "Block"));
            // The missing piece is named on the third line of this text, hence the :3 in the error
            // expected below.
            File.WriteAllText(Path.Combine(block.FullName, "Level 1.yaml"), "use: pins/tower\nchildren:\n  - use: pins/no-such-thing\n");

            using var session = LevelSession.Start("Block/1", 1, copy.FullName, StandardAssets.LoadSounds(content));
            session.Settle(1);
            // Despite its name this is a real variable, which keeps the runtime entered while the
            // static instances and PrefInfo are read.
            using var _ = session.Runtime.Enter();
            Assert.Contains(session.Runtime.Log.Errors, e => e.Contains("levels/Block/Level 1.yaml:3", StringComparison.Ordinal));
            Assert.True(MessagePanel.Instance!.Entity.ActiveInHierarchy);
            Assert.True(MenuController.Instance!.home!.Entity.ActiveInHierarchy);
            Assert.Equal(0, PrefInfo.GetStars(1, GameMode.Block));
            Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }
}
