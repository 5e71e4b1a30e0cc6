using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The greedy goblin lured into the lava by the gold on the pit's rim, before the pit is cooled.</summary>
public sealed class ForgeGreedTests : IDisposable
{
    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private static string ShippedText(string name) =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(Quenvale.Game.FindContent())!, "tools", "forge", "layouts", "Block", name + ".yaml"));

    [Theory]
    [InlineData("greed-landing", "a", "m", "gate2", "gate3", "gate1")]
    [InlineData("greed-terrace", "a", "m", "gate2", "gate3", "gate1")]
    public void The_goblin_is_let_into_the_pit_first_and_the_blunder_lets_him_to_the_chest(
        string name, string heroAt, string goblinAt, string toPit, string toChest, string heroGate)
    {
        var layout = layouts.Write(name, ShippedText(name));
        var draft = Assert.Single(GreedIdea.Compose(layout));
        Assert.False(draft.Rescue);
        Assert.Equal(GreedIdea.Name, draft.Idea);
        var spot = layout.Spots.Single(s => s.Name == goblinAt);
        var goblin = Assert.Single(draft.Pieces, p => p.Use == "pins/enemies/goblin-gold");
        Assert.Equal(spot.At, goblin.At);
        Assert.Equal(layout.Spots.Single(s => s.Name == heroAt).At, Assert.Single(draft.Pieces, p => p.Use == "pins/hero").At);
        // The lure lies where the layout puts it, and lava (named as lava must be) fills the pit.
        Assert.Single(draft.Pieces, p => p.With?.StartsWith("GoldSpot", StringComparison.Ordinal) == true && p.At == GreedIdea.GoldOf(layout));
        Assert.DoesNotContain(draft.Pieces, p => p.Name.Contains(':', StringComparison.Ordinal));
        Assert.Contains(draft.Pieces, p => p.Use == "pins/liquid/lava" && p.Name == "Magmap");

        var water = layout.Bins.Single(b => b.Over == "p").Pin;
        var solution = draft.Solution.Select(a => a.Name).ToList();
        var blunder = draft.Blunder.Select(a => a.Name).ToList();
        Assert.True(solution.IndexOf(toPit) < solution.IndexOf(water) && solution.IndexOf(water) < solution.IndexOf(heroGate));
        Assert.True(solution.IndexOf(heroGate) < solution.IndexOf(toChest));
        Assert.True(blunder.IndexOf(toChest) < blunder.IndexOf(water));
        Assert.Equal(solution.Order(), blunder.Order());
        Assert.Contains(GreedIdea.Deed, draft.Text, StringComparison.Ordinal);
        Assert.Equal([GreedIdea.Deed], draft.Deeds);
    }

    [Theory]
    // The gold across the pit on the goblin's own side: nothing would draw him over the lava.
    [InlineData("gold: [-1.1, -2.25]", "gold: [1.1, -2.25]")]
    // Without gold there is no lure at all.
    [InlineData("gold: [-1.1, -2.25]\n", "")]
    public void A_lure_that_cannot_draw_him_over_the_pit_makes_nothing(string good, string bad)
    {
        var text = ShippedText("greed-landing");
        Assert.Contains(good, text, StringComparison.Ordinal);
        Assert.Empty(GreedIdea.Compose(layouts.Write("lure", text.Replace(good, bad, StringComparison.Ordinal))));
    }

    [Fact]
    public void Gold_that_lies_nowhere_is_refused()
    {
        var layout = layouts.Write("lure", ShippedText("greed-landing").Replace("gold: [-1.1, -2.25]", "gold: [-1.1]", StringComparison.Ordinal));
        var e = Assert.Throws<ContentException>(() => GreedIdea.Compose(layout).ToList());
        Assert.Contains("the gold lies at", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_goblin_and_his_gold_decide_the_level()
    {
        var draft = Assert.Single(GreedIdea.Compose(layouts.Write("greed-landing", ShippedText("greed-landing"))));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = draft.Yaml(Trial.Between);
        const string slot = "Block/343";
        Assert.Equal(Outcome.Won, trial.Play(slot, text, draft.Solution));
        Assert.Equal(Outcome.Lost, trial.Play(slot, text, draft.Blunder));
        // Without him the blunder wins: he is the one who takes the chest.
        Assert.Equal(Outcome.Won, trial.Play(slot, Matters.Without(text, "gold goblin"), draft.Blunder));
        // Without the gold he never leaves his room, and the meant order no longer wins.
        Assert.NotEqual(Outcome.Won, trial.Play(slot, Matters.Without(text, "coins"), draft.Solution));
    }
}
