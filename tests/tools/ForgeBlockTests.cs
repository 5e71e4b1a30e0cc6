/*
 * Checks `HazardIdea` drafts, how `Campaign` ranks them beside `PathIdea` drafts, and how
 * `Matters` finds the kinds of piece that decide a level. Most tests write `ThreeRooms` to a
 * temporary layout folder, compose drafts from it and pick one by its kinds or piece names. The
 * ranking test also builds a small campaign on disk, while the last test plays a draft against the
 * real content. `Level` serves only the test that strips kinds from level text.
 */
using Quenvale.Platform;
using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

/// <summary>The main run's second idea, the hazard path, and the count of what decides a level by play.</summary>
public sealed class ForgeBlockTests : IDisposable
{
    private const string ThreeRooms = LayoutFolder.ThreeRooms;

    /// <summary>A level as the forge writes one, with a cloud that carries settings and a bare heap of rocks.</summary>
    private const string Level = """
        components:
          - WaterLevelMap
        children:
          - name: Map
            active: false
            children:
              - name: Dynamic
                children:
                  - use: pins/hero
                    name: hero
                    at: [-1.85, -3.1]
                  - use: pins/hazards/toxic-cloud
                    name: gasbinL
                    at: [-1.7, -0.2]
                    with:
                      ToxicCloud: { amount: 8, gravity: 0.4 }
                  - name: rocksbinR0
                    at: [1.5, -0.35]
                    components:
                      - OtherSpawner: { amount: 2 }
                  - use: pins/pull-1.4
                    name: binPinL
                    at: [-2.3, -0.75]
                    rotation: 90
              - use: pins/tower
                name: Static
        solution:
          - wait: 1.5
          - drag: { from: binPinL, by: [-1.2, 0] }
        """;

    private readonly LayoutFolder layouts = new();

    public void Dispose() => layouts.Dispose();

    private Layout Write(string name, string text) => layouts.Write(name, text);

    /// <summary>
    /// Each row carries its setting in a different place: under `with` for the gas, in `components`
    /// for the rocks, which have no `use`, and directly on the piece for the pin.
    /// </summary>
    [Theory]
    [InlineData("gas", "gasbinL", "ToxicCloud")]
    [InlineData("rocks", "rocksbinR0", "OtherSpawner")]
    [InlineData("pull pin", "binPinL", "rotation: 90")]
    public void A_kind_taken_away_takes_its_settings_with_it_and_leaves_the_rest(string kind, string name, string setting)
    {
        Assert.Equal(["gas", "pull pin", "rocks"], Matters.KindsIn(Level).Order(StringComparer.Ordinal));
        var without = Matters.Without(Level, kind);
        // The solution's drag names the pin as well, so that mention is blanked first and only a
        // piece still called binPinL fails the check.
        Assert.DoesNotContain(name, without.Replace("from: binPinL", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.DoesNotContain(setting, without, StringComparison.Ordinal);
        Assert.DoesNotContain(kind, Matters.KindsIn(without));
        // Exactly one kind fewer, three down to two, so a removal that took a neighbouring piece's
        // kind along would fail.
        Assert.Equal(Matters.KindsIn(Level).Count - 1, Matters.KindsIn(without).Count);
        Assert.Contains("name: hero", without, StringComparison.Ordinal);
        Assert.Contains("name: Static", without, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_hazard_path_holds_a_new_hazard_and_its_blunder_pulls_that_first()
    {
        var layout = Write("three", ThreeRooms);
        var hazards = HazardIdea.Compose(layout).ToList();
        Assert.NotEmpty(hazards);
        string[] own = ["gas", "frost", "bomb", "broken-wall", "bear-trap", "goblin-archer"];
        Assert.All(hazards, d => Assert.Contains(d.Kinds, own.Contains));
        // The first idea stays as it was: none of its fillings holds the new hazards.
        Assert.All(PathIdea.Compose(layout), d => Assert.DoesNotContain(d.Kinds, own.Contains));

        // In this draft the blunder is the solution with one extra pull in front: binPinL, which
        // the solution never touches. The gas is therefore the only thing that sets the two orders
        // apart.
        var gassed = hazards.First(d => d.Pieces.Any(p => p.Name == "gasbinL"));
        Assert.Equal("binPinL", gassed.Blunder[0].Name);
        Assert.Equal(gassed.Solution.Select(a => a.Name), gassed.Blunder.Skip(1).Select(a => a.Name));
        Assert.DoesNotContain(gassed.Solution, a => a.Name == "binPinL");
    }

    [Fact]
    public void The_same_deed_in_the_same_walls_is_not_written_twice_whoever_stands_guard()
    {
        var layout = Write("three", ThreeRooms);
        var drafts = PathIdea.Compose(layout).Concat(HazardIdea.Compose(layout)).Where(d => !d.Rescue).ToList();
        // Sword drafts are left out so that the goblin and archer levels differ in who stands
        // guard and not in how he is beaten.
        var goblin = drafts.First(d => d.Kinds.Contains("goblin") && d.Kinds.Contains("rocks") && !d.Kinds.Contains("sword"));
        var archer = drafts.First(d => d.Kinds.Contains("goblin-archer"));
        var blast = drafts.First(d => d.Kinds.Contains("broken-wall"));
        // Moving one pillar from 1.05 to 1.15 makes these different walls, so the filler levels do
        // not count as uses of layout "three". The replaced text must match `ThreeRooms` to the
        // letter, because `Replace` returns the text unchanged when it finds nothing.
        var filler = HazardIdea.Compose(Write("wide", ThreeRooms.Replace("[pillar-1.4, 1.05, 0.05]", "[pillar-1.4, 1.15, 0.05]", StringComparison.Ordinal))).First(d => !d.Rescue);

        // The goblin's level, then enough others that the walls have rested.
        var content = Directory.CreateDirectory(Path.Combine(layouts.Folder.FullName, "content"));
        var levels = Directory.CreateDirectory(Path.Combine(content.FullName, "levels", "Block"));
        File.WriteAllText(Path.Combine(levels.FullName, "Level 1.yaml"), goblin.Yaml(Trial.Between));
        // Level 1 is the goblin's, so this adds `LayoutRest` - 1 fillers. Were the rest 5, levels
        // 2 to 5 would be fillers and the next level 6, five after the goblin's.
        for (var n = 2; n <= Campaign.LayoutRest; n++) File.WriteAllText(Path.Combine(levels.FullName, $"Level {n}.yaml"), filler.Yaml(Trial.Between));

        // Both candidates stand in the goblin's walls, so the rest alone cannot tell them apart.
        // The blast coming through shows the walls are free again, and the archer is dropped for
        // repeating the goblin's deed.
        var ranked = Campaign.Read(content.FullName, GameMode.Block).Rank([archer, blast], Campaign.LayoutRest + 1).ToList();
        Assert.Equal([blast], ranked);
    }

    [Fact]
    public void Gas_over_the_hero_loses_the_blunder_and_so_decides_the_level_as_the_crushing_rocks_do()
    {
        // Frost and bomb drafts are passed over so that no other new hazard of those kinds shares
        // the verdict with the gas.
        var gassed = HazardIdea.Compose(Write("three", ThreeRooms))
            .First(d => d.Pieces.Any(p => p.Name == "gasbinL") && !d.Kinds.Contains("frost") && !d.Kinds.Contains("bomb"));
        var content = Quenvale.Game.FindContent();
        var sounds = StandardAssets.LoadSounds(content);
        var trial = new Trial(content, sounds);
        var text = trial.WonAndLost(gassed, "Block/2");
        var verdicts = Matters.Judge(content, sounds, "Block/2", text);
        // The meant order never lets the gas out, so the gas can earn this verdict only through
        // the blunder, which it turns into a loss.
        Assert.Equal(Matters.Verdict.Decides, verdicts["gas"]);
        // The rocks that crush the goblin decide the meant order. The chest does not: a level with no goal left is won
        // by killing its enemies.
        Assert.Equal(Matters.Verdict.Decides, verdicts["rocks"]);
        // The goblin changes neither the meant order nor the blunder: it decides because leaving the rocks out loses.
        Assert.Equal(Matters.Verdict.Decides, verdicts["goblin"]);
    }
}
