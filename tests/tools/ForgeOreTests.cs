using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The forge's ore that waits: the order it means, and a candidate played where the ore decides it.</summary>
public sealed class ForgeOreTests : IDisposable
{
    /// <summary>Coins over ore in the middle, water on the right, one wide pool under them, and a room over the hero.</summary>
    private const string WidePool = """
        # Coins over ore in a shaft in the middle, a room of water on the right, and one wide pool under them.
        walls:
          - [pillar-1.0, -0.75, 2.7]
          - [pillar-1.0, 0.75, 2.7]
          - [pillar-1.0, -0.75, 1.6]
          - [pillar-1.0, 0.75, 1.6]
          - [pillar-1.0, -0.75, 0.45]
          - [pillar-2.2, -0.75, -1.6]
          - [shelf-2.0, 1.42, -1.0, 35]
          - [pillar-1.0, 0.75, -2.2]
        spots:
          - { name: chest, at: [0.0, -3.1] }
          - { name: hero, at: [-1.7, -3.1] }
        pins:
          coinPin: [3.0, -2.3, 2.15, 90]
          orePin: [3.0, -2.3, 1.05, 90]
          waterPin: [1.4, 2.3, 0.85, -90]
          poolPin: [3.0, 2.3, -0.15, -90]
          headPin: [1.4, -2.3, -1.65, 90]
        bins:
          coins: { pin: coinPin, area: [-0.6, 2.2, 0.6, 3.1], over: chest }
          ore: { pin: orePin, area: [-0.6, 1.1, 0.6, 2.1], over: chest }
          water: { pin: waterPin, area: [0.9, 0.9, 2.2, 1.8], over: chest }
          pool: { pin: poolPin, area: [-0.6, -0.1, 2.2, 0.95], over: chest }
          head: { pin: headPin, area: [-2.2, -1.6, -0.9, -0.5], over: hero }
        ore: { coins: coins, ore: ore, lava: pool, water: water, spikes: [0.0, -1.85] }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private static string[] Names(IEnumerable<Act> acts) => acts.Select(a => a.Name).ToArray();

    [Fact]
    public void Water_and_its_stone_go_first_then_the_coins_onto_the_ore_and_the_blunder_drops_the_ore_on_hot_lava()
    {
        var layout = layouts.Write("wide", WidePool);
        var drafts = OreIdea.Compose(layout).ToList();
        // Three traps over the hero, each with and without the spikes.
        Assert.Equal(6, drafts.Count);
        Assert.Equal(6, drafts.Select(d => d.Key).Distinct().Count());
        Assert.Equal(3, drafts.Count(d => d.Kinds.Contains("spike-bar")));
        Assert.All(drafts, d =>
        {
            Assert.Equal(["waterPin", "poolPin", "coinPin", "orePin"], Names(d.Solution));
            Assert.Equal(["orePin"], Names(d.Blunder));
            Assert.Contains("headPin", Names(d.Acts));
            Assert.Equal("GoldMap", d.MapKind);
            Assert.Single(d.Pieces, p => p.With?.StartsWith("RawGoldSpawner", StringComparison.Ordinal) == true);
        });
        // The plain gold idea leaves a layout of waiting ore to this one.
        Assert.Empty(GoldIdea.Compose(layout));
    }

    [Fact]
    public void A_room_that_is_neither_one_of_the_four_nor_over_the_hero_is_not_filled()
    {
        var idle = WidePool.Replace("  head: { pin: headPin, area: [-2.2, -1.6, -0.9, -0.5], over: hero }", "  head: { pin: headPin, area: [-2.2, -1.6, -0.9, -0.5], over: chest }", StringComparison.Ordinal);
        Assert.Empty(OreIdea.Compose(layouts.Write("idle", idle)));
    }

    [Fact]
    public void Ore_eaten_by_hot_lava_loses_and_past_the_spikes_only_coins_get_through()
    {
        var drafts = OreIdea.Compose(layouts.Write("wide", WidePool)).Where(d => d.Kinds.Contains("rocks")).ToList();
        var barred = drafts.Single(d => d.Kinds.Contains("spike-bar"));
        var open = drafts.Single(d => !d.Kinds.Contains("spike-bar"));
        var content = Quenvale.Game.FindContent();
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var text = barred.Yaml(Trial.Between);
        Assert.Equal(Outcome.Won, trial.Play("Gold/50", text, barred.Solution));
        // Four lumps lost to the lava lose the play.
        Assert.Equal(Outcome.Lost, trial.Play("Gold/50", text, barred.Blunder));
        // The ore down before the coins: raw lumps are cut at the spikes and the chest can never fill...
        Act Act(string name) => barred.Acts.Single(a => a.Name == name);
        List<Act> oreFirst = [Act("waterPin"), Act("poolPin"), Act("orePin"), Act("coinPin")];
        Assert.Equal(Outcome.Undecided, trial.Play("Gold/50", text, oreFirst));
        // ...while with no spikes the coins that follow turn it to gold in the chest.
        Assert.Equal(Outcome.Won, trial.Play("Gold/50", open.Yaml(Trial.Between), oreFirst));
    }
}
