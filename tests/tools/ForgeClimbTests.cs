using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The long lever chambers: a layout that names its fewest acts, and a climb through all of them played for real.</summary>
public sealed class ForgeClimbTests : IDisposable
{
    /// <summary>
    /// Four rooms: a double gate out of the hero's room, a door at the middle whose lever lies on his roof under a rope,
    /// and a gate into the last room; a rope hangs over each middle room.
    /// </summary>
    private const string Climb = """
        # Four rooms.
        least: 5
        walls:
          - [pillar-1.4, -1.27, -1.2]
          - [shelf-1.0, -1.8, -0.4]
          - [pillar-2.2, 0, -1.15]
          - [pillar-1.4, 1.27, -1.2]
        spots:
          - { name: a, at: [-1.85, -3.1] }
          - { name: b, at: [-0.63, -3.1] }
          - { name: c, at: [0.63, -3.1] }
          - { name: d, at: [1.85, -3.1] }
        starts: [a]
        pins:
          gate1a: [1.4, -1.5, -2.15, 0]
          gate1b: [1.4, -1.04, -2.15, 0]
          gate3: [1.4, 1.27, -2.15, 0]
        gates:
          gate1a: [a, b]
          gate1b: [a, b]
          gate3: [c, d]
        ropes:
          ropeL: { hook: [-1.8, 3.1], size: 1.6 }
          ropeB: { hook: [-0.63, 3.1], size: 1.0, over: b }
          ropeC: { hook: [0.63, 3.1], size: 1.6, over: c }
        levers:
          door: { at: [0, -2.9], open: [0, -1.0], between: [b, c], lever: [-1.8, -0.11], by: ropeL }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    [Fact]
    public void A_chamber_that_names_its_fewest_acts_keeps_only_the_fillings_that_long()
    {
        var all = LeverIdea.Compose(layouts.Write("open", Climb.Replace("least: 5\n", "", StringComparison.Ordinal))).ToList();
        var kept = LeverIdea.Compose(layouts.Write("climb", Climb)).ToList();
        // The short walks are there to be thrown out, and the long ones all stay, whatever guards them.
        Assert.Contains(all, d => d.Solution.Count < 5);
        Assert.Equal(
            all.Where(d => d.Solution.Count >= 5).Select(d => d.Signature).Order(StringComparer.Ordinal),
            kept.Select(d => d.Signature).Order(StringComparer.Ordinal));
        Assert.Contains(kept, d => d.Solution.Count == 6);
    }

    [Theory]
    [InlineData("least: five")]
    [InlineData("least: 0")]
    [InlineData("least: [5]")]
    public void A_fewest_acts_that_is_no_count_is_refused(string bad)
    {
        var layout = layouts.Write("climb", Climb.Replace("least: 5", bad, StringComparison.Ordinal));
        var e = Assert.Throws<ContentException>(() => LeverIdea.Compose(layout).ToList());
        Assert.Contains("least is a count of acts", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Six_acts_win_in_their_order_and_none_of_them_can_be_left_out()
    {
        var draft = Assert.Single(LeverIdea.Compose(layouts.Write("climb", Climb)), d => d.Solution.Count == 6 && !d.Rescue);
        // Each goblin's rope before the way into his room; both pins of the double gate; the door's rope on the lever.
        Assert.Equal(["[-1.08, 2.5]", "gate1a", "gate1b", "[0.18, 2.5]", "[-2.25, 2.5]", "gate3"], draft.Solution.Select(a => a.Name));

        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var yaml = draft.Yaml(Trial.Between);
        Assert.Equal(Outcome.Won, trial.Play("Block/2", yaml, draft.Solution));
        Assert.Equal(Outcome.Lost, trial.Play("Block/2", yaml, draft.Blunder));
        for (var i = 0; i < draft.Solution.Count; i++)
        {
            var without = draft.Solution.Where((_, k) => k != i).ToList();
            Assert.True(trial.Play("Block/2", yaml, without) != Outcome.Won, $"won without {draft.Solution[i].Name}");
        }
    }
}
