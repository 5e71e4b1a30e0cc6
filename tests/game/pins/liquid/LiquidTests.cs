/*
 * Checks how water and lava rest, meet, turn to stone, number their spawners and pass colours to
 * the shader. Each test starts a Block level through PinWorld: 6 for water, 7 for lava, 8 for
 * both. Play and Settle are called outside the Enter scope, which is opened again to read
 * spawners, pools and materials. Several tests take a value before they act and compare it
 * afterwards, so those readings must stay ahead of the action.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Fluvo;
using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>Rules of the liquids that the levels' own solutions and blunders do not show.</summary>
public sealed partial class LiquidTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Left_alone_every_body_rests_calm_inside_its_chamber(int level)
    {
        using var world = PinWorld.Start(level);
        world.Settle(3);
        using var _ = world.Runtime.Enter();
        var spawners = world.Runtime.Scene.FindAll<Fluvo_Spawner>();
        // Without this an empty scene would pass, because the loop below would have nothing to
        // check.
        Assert.NotEmpty(spawners);
        foreach (var s in spawners)
        {
            // Both flags are needed: a drop turned to stone stays Active while its entity is
            // hidden, so Active alone would count it.
            Assert.Equal(s.DropCount, s.WaterDropsClasses.Count(d => d.Active && d.Entity.ActiveSelf));
            var centre = s.Transform.Position;
            // A settled body may slump a little in its box, never out of it, and nothing in it still jumps about.
            var reach = s.fillSize / 2 + new Vector2(s.DropWidth);
            foreach (var d in s.WaterDropsClasses)
            {
                var p = d.Transform.Position - centre;
                Assert.True(MathF.Abs(p.X) <= reach.X && MathF.Abs(p.Y) <= reach.Y, $"{s.Name}: a drop strayed to {d.Transform.Position}");
                Assert.True(d.rb!.Velocity.Length() < 0.3f, $"{s.Name}: a drop still moves at {d.rb.Velocity.Length()} m/s");
            }
        }
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Fact]
    public void Water_poured_on_lava_turns_both_bodies_to_stone_within_a_second_of_meeting()
    {
        using var world = PinWorld.Start(8);
        // Declared outside the scope because the pour between the two scopes runs without one, and
        // the checks after it need the same two spawners.
        Fluvo_Spawner water, lava;
        using (world.Runtime.Enter())
        {
            var spawners = world.Runtime.Scene.FindAll<Fluvo_Spawner>();
            water = spawners.Single(s => !s.isMagma);
            lava = spawners.Single(s => s.isMagma);
        }
        // The script gives the water 1.5 seconds to settle, then pulls its pin 1.2 along x to open
        // the way to the lava.
        world.Play(Script("- wait: 1.5\n- drag: { from: waterPin, by: [1.2, 0] }"));
        using var _ = world.Runtime.Enter();
        Assert.True(world.Runtime.RunUntil(() => water.isRock || lava.isRock, 180), "the liquids never met");
        // The wait ends when either body is stone, so this shows that the other turned with it and
        // not some time later.
        Assert.True(water.isRock && lava.isRock);
        // A little more than the promised second, so that the last drops have had their turn.
        world.Runtime.RunSeconds(1.05f);
        var drops = water.WaterDropsClasses.Concat(lava.WaterDropsClasses).ToList();
        // Hidden, yet still flagged in play, so the spawners' loops do not pour them back.
        Assert.All(drops, d => Assert.Equal((true, false), (d.Active, d.Entity.ActiveSelf)));
        var rocks = RockSpawner.Instance!.Copies(RockSpawner.RockKind).Count(r => r.ActiveSelf);
        // Fewer rocks than drops are expected, between three and nine tenths in whole numbers: 100
        // drops must leave 30 to 90 rocks.
        Assert.InRange(rocks, drops.Count * 3 / 10, drops.Count * 9 / 10);
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Fact]
    public void A_drop_taken_out_of_play_before_its_time_never_leaves_a_rock()
    {
        using var world = PinWorld.Start(7);
        using var _ = world.Runtime.Enter();
        var lava = world.Runtime.Scene.FindAll<Fluvo_Spawner>().Single();
        // Rocks already showing are counted first, so the test does not depend on the pool being
        // empty.
        var before = RockSpawner.Instance!.Copies(RockSpawner.RockKind).Count(r => r.ActiveSelf);
        // Each drop is due to turn after 0.25 seconds. It is taken out after 0.05, and the further
        // half second runs well past the due time, so a rock still pending would have appeared by
        // the count.
        foreach (var d in lava.WaterDropsClasses) d.BecomeRock(0.25f);
        world.Runtime.RunSeconds(0.05f);
        foreach (var d in lava.WaterDropsClasses) d.Active = false;
        world.Runtime.RunSeconds(0.5f);
        Assert.Equal(before, RockSpawner.Instance.Copies(RockSpawner.RockKind).Count(r => r.ActiveSelf));
    }

    /// <summary>
    /// Level 6 already has water number 0. Water number 1 is therefore free, and lava number 0 is
    /// free as well because the two liquids do not share numbers.
    /// </summary>
    [Theory]
    [InlineData("pins/liquid/water", 1)]
    [InlineData("pins/liquid/lava", 0)] // lava numbers its spawners apart from water
    public void A_second_spawner_with_a_number_of_its_own_liquid_free_is_welcome(string prefab, int id)
    {
        using var world = PinWorld.Start(6);
        using (world.Runtime.Enter())
        {
            var second = Asleep(world, holder => world.Runtime.Resources.Instantiate(prefab, holder));
            // The number is set while the copy sleeps; had it woken first, it would have joined
            // with the number from its prefab.
            second.Get<Fluvo_Spawner>()!.id = id;
            // Moving it from the hidden holder to the map's content wakes it, and this is when a
            // clash of numbers would be logged.
            second.Transform.SetParent(world.Road.Levels.selectedLevelMap!.dynamicContent!.Transform);
        }
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Fact]
    public void Two_spawners_of_one_liquid_with_one_number_are_refused_naming_the_level_file_and_line()
    {
        using var world = PinWorld.Start(6);
        using (world.Runtime.Enter())
        {
            // A copy of the level's own water, as a careless author would paste it, joined to the map beside the first.
            var dynamic = world.Road.Levels.selectedLevelMap!.dynamicContent!;
            var first = dynamic.Transform.Find("water")!.Entity;
            // The clone keeps the number 0 of the first spawner, which makes the clash.
            var second = Asleep(world, first.Clone);
            second.Transform.SetParent(dynamic.Transform);
        }
        var lines = File.ReadAllLines(Path.Combine(Quenvale.Game.FindContent(), "levels/Block/Level 6.yaml"));
        var written = Array.FindIndex(lines, l => l.Contains("use: pins/liquid/water", StringComparison.Ordinal)) + 1;
        // Exactly one error: the clash must not be reported once for each of the two spawners.
        var error = Assert.Single(world.Runtime.Log.Errors);
        Assert.Contains($"Block/Level 6.yaml:{written}: ", error, StringComparison.Ordinal);
        Assert.Contains("both water number 0", error, StringComparison.Ordinal);
    }

    /// <summary>Makes a copy asleep under a hidden holder, so that it wakes only when it joins the map.</summary>
    private static Entity Asleep(PinWorld world, Func<Transform, Entity> make)
    {
        var holder = world.Runtime.Scene.Create("holder");
        // The holder is switched off before the copy is made, otherwise the copy would wake at
        // once under it.
        holder.SetActive(false);
        return make(holder.Transform);
    }

    [Fact]
    public void A_stroke_colour_goes_to_every_spawner_of_its_own_liquid_and_clears_the_liquid_camera()
    {
        using var world = PinWorld.Start(8);
        using var _ = world.Runtime.Enter();
        var spawners = world.Runtime.Scene.FindAll<Fluvo_Spawner>();
        // Read before the colour is set, to show afterwards that the lava's stroke did not move.
        var lavaStroke = spawners.Single(s => s.isMagma).StrokeColor;
        var red = new Rgba(255, 0, 0);
        MultiColorManager.SetFresnelColor(red, isMagma: false);
        Assert.Equal(red, spawners.Single(s => !s.isMagma).StrokeColor);
        // Lava keeps its own rim: one shared colour would make the two liquids look alike.
        Assert.Equal(lavaStroke, spawners.Single(s => s.isMagma).StrokeColor);
        // The camera takes the stroke's red, green and blue with alpha 0, so its background stays
        // transparent.
        Assert.Equal(new Rgba(255, 0, 0, 0), world.Runtime.Scene.Find(MultiColorManager.EffectCameraName)!.Get<Camera>()!.background);
    }

    [Fact]
    public void A_colour_scheme_writes_its_own_two_entries_of_both_tables()
    {
        using var world = PinWorld.Start(6);
        using var _ = world.Runtime.Enter();
        var material = new Material(MetaballCameraEffect.Shader);
        var fill = new Rgba(10, 20, 30);
        var stroke = new Rgba(40, 50, 60);
        // Schemes count from 1 and own two entries each, so scheme 2 writes entry 2 with the fill
        // and entry 3 with the stroke.
        MultiColorManager.SetColorScheme(2, material, fill, stroke, 0.25f, 0.5f);
        var manager = MultiColorManager.instance!;
        Assert.Equal(MultiColorManager.HolderName, manager.Name);
        for (var i = 0; i < 2 * MultiColorManager.SchemeCount; i++)
        {
            // Beyond those two, an entry must still have the colour of entry 0 and the default
            // cut-off, which catches a write that lands on a neighbour.
            var (colour, cut) = i switch
            {
                2 => (fill, 0.25f),
                3 => (stroke, 0.5f),
                _ => (manager._arrayColors[0], MultiColorManager.DefaultCutOffStroke),
            };
            Assert.Equal((colour, cut), (manager._arrayColors[i], manager._arrayCutOffStroke[i]));
        }
        Assert.True(material.HasProperty("_colorArray") && material.HasProperty("_cutOffStrokeArray"));
    }

    [Fact]
    public void A_kind_asked_for_before_the_prewarm_reaches_it_gets_its_list()
    {
        using var world = PinWorld.Start(6);
        using var _ = world.Runtime.Enter();
        var pool = MagmaSpawner.Instance!;
        // Asked for in the very first frames, before the pool has filled this kind; the copy
        // returned must be the first in the kind's list, still inactive.
        var third = pool.GetAt(2, 1);
        Assert.Same(third, pool.Copies(1)[0]);
        Assert.False(third.ActiveSelf);
        // Gives the prewarm time to come to the kind that already has a list, which must not raise
        // an error.
        world.Runtime.RunSeconds(1);
        Assert.Empty(world.Runtime.Log.Errors);
    }

    /// <summary>The liquid shader declares every parameter the game hands it, so none is dropped silently by the GPU.</summary>
    [Fact]
    public void The_liquid_shader_declares_every_parameter_the_game_sets()
    {
        using var world = PinWorld.Start(8);
        world.Settle(0.5f);
        using var _ = world.Runtime.Enter();
        // Level 8 shows both liquids, so the material has the parameters of each by the time it is
        // read.
        var state = MetaballCameraEffect.Instance!.cutOutMaterial.Snapshot();
        var source = File.ReadAllText(Path.Combine(Quenvale.Game.FindContent(), "shaders", MetaballCameraEffect.Shader + ".fs"));
        var declared = Uniform().Matches(source).Select(m => m.Groups[1].Value).ToHashSet();
        var set = state.Floats.Keys.Concat(state.Vectors.Keys).Concat(state.TargetTextures.Keys).ToList();
        // A parameter known to be set guards the next check, which an empty set would pass.
        Assert.Contains("_botmcut", set);
        // The two texture names left out here are the only ones allowed to be set without a
        // matching declaration.
        Assert.DoesNotContain(set, name => !declared.Contains(name) && name != "_MainTex" && name != "_FlipTex");
    }

    /// <summary>
    /// Captures the name after a single type word: "uniform float _botmcut;" gives _botmcut. The
    /// semicolon must follow the name, so an array declaration with brackets does not match.
    /// </summary>
    [GeneratedRegex(@"uniform\s+\w+\s+(\w+)\s*;")]
    private static partial Regex Uniform();

    private static InputScript Script(string yaml) => InputScript.Parse(yaml, "test");
}
