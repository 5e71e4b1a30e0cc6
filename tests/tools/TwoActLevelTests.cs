/*
 * Proves that no drag or tap in a level's solution is superfluous, by playing the solution again
 * and again with one of them removed. The steps are taken from the level file as raw lines, and
 * the remaining lines are parsed into a script, so an act has to fit on one line. Each variant
 * runs in a fresh session with the same seed, which leaves the missing act as the only difference.
 */
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>
/// The hand-made main-run levels from 11 on ask for two acts or more, and no act of the solution can be skipped.
/// </summary>
public sealed class TwoActLevelTests
{
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(Quenvale.Game.FindContent()));

    /// <summary>
    /// The second argument is a count, so this gives levels 11 to 40.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(11, 30)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_wins_with_no_act_left_out(int number)
    {
        var file = Path.Combine(Quenvale.Game.FindContent(), "levels", "Block", $"Level {number}.yaml");
        var lines = Solution(File.ReadAllLines(file));
        var acts = Enumerable.Range(0, lines.Count).Where(i => IsAct(lines[i])).ToList();
        Assert.True(acts.Count >= 2, $"Block/{number} is solved by {acts.Count} act");
        foreach (var left in acts)
        {
            // Lines are dropped by index and not by text, since two acts may be written alike.
            // Waits and other steps stay in, which keeps the timing they give.
            var steps = string.Join('\n', lines.Where((_, i) => i != left));
            var outcome = Play(number, InputScript.Parse(steps, file));
            // Lost and Undecided both pass; only a win shows that the act was not needed.
            Assert.True(outcome != Outcome.Won, $"Block/{number} wins without `{lines[left].Trim()}`");
        }
    }

    /// <summary>The steps under the level's solution key, as written.</summary>
    private static List<string> Solution(string[] lines)
    {
        // The key has to stand alone on an unindented line to be found.
        var at = Array.IndexOf(lines, InputScript.SolutionKey + ":");
        // The steps end at the first line that does not begin with a space, and a blank line ends
        // them too.
        return lines.Skip(at + 1).TakeWhile(l => l.StartsWith(' ')).ToList();
    }

    private static bool IsAct(string step) => step.Trim().StartsWith("- drag:", StringComparison.Ordinal) || step.Trim().StartsWith("- tap:", StringComparison.Ordinal);

    private static Outcome Play(int number, InputScript script)
    {
        using var session = LevelSession.Start($"Block/{number}", 1, Quenvale.Game.FindContent(), Sounds.Value);
        return session.Play(script, settle: Trial.Settle, untilDecided: true);
    }
}
