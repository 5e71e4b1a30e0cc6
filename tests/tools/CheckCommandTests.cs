/*
 * Runs the level check on shipped levels and on copies altered in one place. Each test links the
 * real content into a throwaway folder, gives it a levels folder of its own with a single altered
 * level, and first expects no problems from the shipped level. A complaint about the copy
 * therefore points to the alteration.
 */
using Quenvale.Platform;
using Quenvale.Tools;

namespace Quenvale.Tests.Tools;

/// <summary>The level check fails a level whose solution does not win, and says why in one line.</summary>
public sealed class CheckCommandTests
{
    /// <summary>
    /// A row holds text from the shipped level, its replacement and part of the expected problem.
    /// The first turns the drag from 1.2 to -1.2, so the pin goes the wrong way; the second taps a
    /// name that is not there. The 56 is a line of the level file, so adding lines above the
    /// solution there means changing this row.
    /// </summary>
    [Theory]
    [InlineData("solution:\n  - wait: 1.5\n  - drag: { from: pin1, by: [1.2, 0] }", "solution:\n  - wait: 1.5\n  - drag: { from: pin1, by: [-1.2, 0] }", "its solution was undecided, not won")]
    [InlineData("solution:\n  - wait: 1.5\n  - drag: { from: pin1, by: [1.2, 0] }", "solution:\n  - wait: 1.5\n  - tap: nobody", "levels/Block/Level 1.yaml:56: no 'nobody' to aim at")]
    public void A_level_whose_solution_is_wrong_fails(string shipped, string broken, string said)
    {
        var content = Quenvale.Game.FindContent();
        var copy = Directory.CreateTempSubdirectory("quenvale-check-");
        try
        {
            foreach (var folder in Directory.GetDirectories(content))
            {
                if (Path.GetFileName(folder) != "levels") Directory.CreateSymbolicLink(Path.Combine(copy.FullName, Path.GetFileName(folder)), folder);
            }
            foreach (var file in Directory.GetFiles(content)) File.Copy(file, Path.Combine(copy.FullName, Path.GetFileName(file)));
            var block = Directory.CreateDirectory(Path.Combine(copy.FullName, "levels", "Block"));
            var level = File.ReadAllText(Path.Combine(content, "levels", "Block", "Level 1.yaml"));
            // Replace changes nothing when its text is not found, so this check stops the test
            // from running on an unaltered level.
            Assert.Contains(shipped, level);
            File.WriteAllText(Path.Combine(block.FullName, "Level 1.yaml"), level.Replace(shipped, broken));

            var sounds = StandardAssets.LoadSounds(content);
            Assert.Empty(CheckCommand.Check("Block/1", content, sounds, 1, jitter: false));
            var problems = CheckCommand.Check("Block/1", copy.FullName, sounds, 1, jitter: false);
            // The failure message lists the problems that were reported, so a changed wording is
            // easy to tell from a missing complaint.
            Assert.True(problems.Any(p => p.Contains(said, StringComparison.Ordinal)), string.Join(" | ", problems));
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_level_that_waiting_wins_must_say_so()
    {
        var content = Quenvale.Game.FindContent();
        var copy = Directory.CreateTempSubdirectory("quenvale-check-");
        try
        {
            foreach (var folder in Directory.GetDirectories(content))
            {
                if (Path.GetFileName(folder) != "levels") Directory.CreateSymbolicLink(Path.Combine(copy.FullName, Path.GetFileName(folder)), folder);
            }
            foreach (var file in Directory.GetFiles(content)) File.Copy(file, Path.Combine(copy.FullName, Path.GetFileName(file)));
            var iq = Directory.CreateDirectory(Path.Combine(copy.FullName, "levels", "IQ"));
            var level = File.ReadAllText(Path.Combine(content, "levels", "IQ", "Level 4.yaml"));
            Assert.Contains("alone: won\n", level);
            // Level 4 is won by waiting and says so in the removed line. The copy is stored as
            // Level 1, which is why it is checked as IQ/1 below.
            File.WriteAllText(Path.Combine(iq.FullName, "Level 1.yaml"), level.Replace("alone: won\n", ""));

            var sounds = StandardAssets.LoadSounds(content);
            Assert.Empty(CheckCommand.Check("IQ/4", content, sounds, 1, jitter: false));
            var problems = CheckCommand.Check("IQ/1", copy.FullName, sounds, 1, jitter: false);
            Assert.Contains(problems, p => p.StartsWith("left alone, it was won", StringComparison.Ordinal));
        }
        finally
        {
            // The links go first, so the recursive delete meets only files and folders made by
            // this test. LinkTarget is null for anything that is not a link.
            foreach (var entry in copy.GetFileSystemInfos())
            {
                if (entry.LinkTarget is not null) entry.Delete();
            }
            copy.Delete(recursive: true);
        }
    }
}
