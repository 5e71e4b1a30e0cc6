using System.Text.RegularExpressions;
using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The forge's gold idea: which columns it fills, the order it means to win by, and a candidate played.</summary>
public sealed class ForgeGoldTests : IDisposable
{
    private const string Column = """
        # Three rooms stacked over the chest on the left, and a room over the hero on the right.
        walls:
          - [pillar-1.4, -1.85, -1.7]
          - [pillar-1.4, -0.35, -1.7]
          - [pillar-1.0, -1.85, -0.3]
          - [pillar-1.0, -0.35, -0.3]
          - [pillar-1.0, -1.85, 0.85]
          - [pillar-1.0, -0.35, 0.85]
          - [pillar-1.0, -1.85, 2.0]
          - [pillar-1.0, -0.35, 2.0]
          - [pillar-1.4, 0.05, -0.2]
        spots:
          - { name: chest, at: [-1.1, -3.1] }
          - { name: hero, at: [1.5, -3.1] }
        pins:
          lowPin: [2.2, -2.3, -0.9, 90]
          midPin: [2.2, -2.3, 0.3, 90]
          topPin: [2.2, -2.3, 1.45, 90]
          headPin: [2.2, 2.3, -1.0, -90]
        bins:
          top: { pin: topPin, area: [-1.7, 1.5, -0.5, 2.5], over: chest }
          mid: { pin: midPin, area: [-1.7, 0.35, -0.5, 1.35], over: chest }
          low: { pin: lowPin, area: [-1.7, -0.85, -0.5, 0.2], over: chest }
          head: { pin: headPin, area: [0.2, -0.95, 2.2, 0.5], over: hero }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string text) => layouts.Write("column", text);

    [Theory]
    [InlineData("gold", true)]
    [InlineData("gold,ore", true)]
    [InlineData("ore,gold", false)] // nothing turns ore to gold that falls first
    [InlineData("water,lava,gold", true)]
    [InlineData("gold,water,lava", true)]
    [InlineData("lava,water,gold", false)] // water under lava cools nothing
    [InlineData("lava,gold", true)] // a trap over the gold
    [InlineData("gold,lava", false)] // hot lava under the gold: no way down
    [InlineData("water,gold", false)] // water that cools nothing is a pin that does nothing
    [InlineData("water,lava", false)] // a cooled column with no gold in it is an act that does nothing
    [InlineData("lava", true)]
    public void A_column_is_filled_only_where_it_can_be_won_and_every_room_matters(string column, bool fair)
    {
        Assert.Equal(fair, GoldIdea.Fair(column.Split(',')));
    }

    [Fact]
    public void Rooms_over_the_chest_stack_by_column_from_the_top_down()
    {
        var layout = Write(Column);
        var stacks = GoldIdea.Stacks(layout.Bins);
        Assert.Equal([["top", "mid", "low"], ["head"]], stacks.Select(s => s.Select(b => b.Name).ToList()).ToList());
    }

    [Fact]
    public void Water_goes_before_its_lava_gold_before_its_ore_and_the_traps_never()
    {
        var drafts = GoldIdea.Compose(Write(Column)).ToList();
        Assert.NotEmpty(drafts);
        Assert.All(drafts, d =>
        {
            Assert.Equal("GoldMap", d.MapKind);
            Assert.Equal(["headPin", "lowPin", "midPin", "topPin"], d.Acts.Select(a => a.Name).Order(StringComparer.Ordinal));
            Assert.DoesNotContain(d.Solution, a => a.Name == "headPin");
            // Whatever hangs over the hero is a trap; so is lava at the top that no water cools. The blunder springs one.
            var trap = Assert.Single(d.Blunder);
            Assert.DoesNotContain(d.Solution, a => a.Name == trap.Name);
            Assert.Single(d.Pieces, p => p.Use == "pins/props/gold-chest");
            // More than a chestful spills over its rim and can never be won.
            Assert.InRange(d.Pieces.Sum(p => Pours(p.With)), 10, 40);
            // Each liquid has two pools of drops; a third body of it would stand empty.
            Assert.InRange(d.Pieces.Count(p => p.Use == "pins/liquid/lava"), 0, 2);
        });
        var cooled = Cooled(drafts);
        Assert.Equal(["midPin", "lowPin", "topPin"], cooled.Solution.Select(a => a.Name));
        Assert.Contains(cooled.Pieces, p => p.Use == "pins/liquid/water");
        // Coins must lie on the ore before the ore goes down.
        var ore = drafts.First(d => d.Pieces.Any(p => p.Name == "goldtop") && d.Pieces.Any(p => p.Name == "oremid"));
        var order = ore.Solution.Select(a => a.Name).ToList();
        Assert.True(order.IndexOf("topPin") < order.IndexOf("midPin"));
    }

    /// <summary>How many coins or lumps a heap pours in this mode.</summary>
    private static int Pours(string? with)
    {
        var amount = with is null ? null : Regex.Match(with, @"^(GoldSpot|RawGoldSpawner): \{ amount: (-?\d+)");
        if (amount is not { Success: true }) return 0;
        var bonus = amount.Groups[1].Value == "GoldSpot" ? GoldSpot.GoldModeBonus : RawGoldSpawner.GoldModeBonus;
        return int.Parse(amount.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) + bonus;
    }

    /// <summary>Gold at the top, water over lava under it, and lava over the hero.</summary>
    private static Draft Cooled(IEnumerable<Draft> drafts) =>
        drafts.First(d => d.Kinds.SetEquals(["gold-chest", "gold", "water", "lava"]) && d.Pieces.Any(p => p.Name.StartsWith("goldtop", StringComparison.Ordinal)));

    [Fact]
    public void Lava_let_down_before_its_water_loses_what_the_meant_order_wins()
    {
        var cooled = Cooled(GoldIdea.Compose(Write(Column)));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = trial.WonAndLost(cooled, "Gold/2");
        var hot = new[] { "lowPin", "midPin", "topPin" }.Select(n => cooled.Acts.Single(a => a.Name == n)).ToList();
        Assert.Equal(Outcome.Lost, trial.Play("Gold/2", text, hot));
    }
}
