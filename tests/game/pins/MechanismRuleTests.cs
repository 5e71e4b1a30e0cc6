/*
 * Checks teleport pads, a door, levers, a conveyor belt and ropes. Most tests start a level that
 * holds the mechanism, find it by name, and work it by a direct call or a played swipe. They then
 * step the runtime before reading positions, because movement takes simulated time. Level.Fires
 * and SliceController.Cuts need no level: the first is asked about a bare entity, the second about
 * a game mode.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>Rules of levers, doors, rune pads, belts and ropes that no level's own solution or blunder shows.</summary>
public sealed class MechanismRuleTests
{
    [Fact]
    public void A_thing_through_a_pair_of_pads_is_never_taken_back()
    {
        using var world = PinWorld.Start(32);
        var padIn = world.Find("padIn")!.Get<TeleportPad>()!;
        var padOut = world.Find("padOut")!.Get<TeleportPad>()!;
        Entity rock;
        using (world.Runtime.Enter())
        {
            rock = world.Runtime.Resources.Instantiate("pins/rock", world.Road.Levels.selectedLevelMap!.dynamicContent!.Transform);
            // The rock starts 0.6 above the entry pad and falls into it by itself; the first
            // passage is not forced by a call.
            rock.Transform.LocalPosition = padIn.Transform.LocalPosition + new Vector3(0, 0.6f, 0);
        }
        world.Runtime.RunSeconds(1.5f);
        Assert.Contains(rock, padIn.objs);
        Assert.Contains(rock, padOut.objs);
        // Full scale and a dynamic body show that the passage is over, so the later calls do not
        // catch the rock halfway through.
        Assert.Equal(Vector3.One, rock.Transform.LocalScale);
        Assert.True(rock.Get<Body>()!.IsDynamic);
        Assert.True(rock.Transform.Position.Y < padOut.Transform.Position.Y - 1, "out of the partner, the rock falls to the floor");

        // Straight back into either pad: both already know it, so it stays where it is, whole and falling.
        using (world.Runtime.Enter())
        {
            padOut.SuckIn(rock);
            padIn.SuckIn(rock);
        }
        // The position is taken right after both calls, and the half second that follows gives a
        // wrongly started pull time to show as movement or a changed scale.
        var at = rock.Transform.Position;
        world.Runtime.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, rock.Transform.LocalScale);
        Assert.True(rock.Get<Body>()!.IsDynamic);
        Assert.True(Vector3.Distance(at, rock.Transform.Position) < 0.05f, "neither pad pulls it back in");
        // Being sucked in again must not list the rock a second time.
        Assert.Equal(1, padOut.objs.Count(o => o == rock));
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Fact]
    public void A_shutting_door_shows_its_outline_until_its_lever_fires_then_turns_solid_at_once_and_slides_home()
    {
        using var world = PinWorld.Start(38);
        var door = world.Find("Door")!.Get<Door>()!;
        var box = door.Get<BoxCollider>()!;
        var outline = world.Find("outline")!;
        // This is the closed place in the space of the door's parent, compared in x and y only, to
        // within 0.02.
        var home = new Vector2(0.15f, -0.5f);
        Assert.True(outline.ActiveSelf);
        Assert.False(box.Enabled);
        Assert.True(Vector2.Distance(Flat(door.Transform.LocalPosition), home) > 1, "a shutting door starts in its open place");

        using (world.Runtime.Enter()) door.OnActive();
        // No time has been stepped since the switch, so the outline and the collider must change
        // within the OnActive call itself. Only the slide needs the second that follows.
        Assert.False(outline.ActiveSelf);
        Assert.True(box.Enabled);
        world.Runtime.RunSeconds(1);
        Assert.True(Vector2.Distance(Flat(door.Transform.LocalPosition), home) <= 0.02f);
        Assert.True(door.Entity.ActiveSelf, "a shut door stays");

        // A second switch is ignored: the door does not slide back open.
        using (world.Runtime.Enter()) door.OnActive();
        world.Runtime.RunSeconds(1);
        Assert.True(Vector2.Distance(Flat(door.Transform.LocalPosition), home) <= 0.02f);
        Assert.True(door.IsPassed());
    }

    [Theory]
    [InlineData("Coin", 13, false, true)]
    [InlineData("Rock", 13, false, true)]
    [InlineData("Weight", 13, false, true)]
    [InlineData("Metaball_liquid", 4, false, false)] // a drop of water or lava slides past a lever
    [InlineData("Untagged", 21, false, true)]
    [InlineData("Untagged", 8, true, true)]
    [InlineData("Ground", 8, false, false)]
    public void A_lever_fires_for_actors_props_and_its_own_layer_only(string tag, int layer, bool character, bool fires)
    {
        // A bare scene is enough, because Level.Fires judges the entity by itself. Layer 8 appears
        // in two rows: with a Princess the lever fires, and without one, tagged Ground, it does
        // not.
        var scene = new Runtime(new RuntimeOptions()).Scene;
        var thing = scene.Create("thing");
        thing.Tag = tag;
        thing.Layer = layer;
        if (character) thing.Add<Princess>();
        Assert.Equal(fires, Level.Fires(thing));
    }

    [Fact]
    public void A_lever_wired_to_a_holder_switches_the_holders_first_child()
    {
        using var world = PinWorld.Start(31);
        var lever = world.Find("lever")!.Get<Level>()!;
        var door = world.Find("Door")!.Get<Door>()!;
        using (world.Runtime.Enter())
        {
            // The holder is slipped in between the door and its parent and becomes the lever's
            // only target. It has no Door of its own, so the switch must reach the door through
            // the first child.
            var holder = world.Runtime.Scene.Create("holder");
            holder.Transform.SetParent(door.Transform.Parent);
            door.Transform.SetParent(holder.Transform);
            lever.objs = [holder];
            lever.Active();
        }
        // The checks at 0.3 s and 0.6 s fall on either side of the moment when the handle's swing
        // ends.
        world.Runtime.RunSeconds(0.3f);
        Assert.False(door.isActive, "the switch waits for the handle's swing");
        world.Runtime.RunSeconds(0.3f);
        Assert.True(door.isActive);
    }

    [Fact]
    public void A_belt_running_left_carries_left_turns_its_rollers_back_and_still_creeps_its_links_on()
    {
        using var world = PinWorld.Start(33);
        var belt = world.Find("belt")!.Get<Conveyor>()!;
        Entity rock;
        using (world.Runtime.Enter())
        {
            belt.force = new Vector2(-1, 0);
            // The original is switched off so that it cannot carry the rock too. The clone is
            // taken after the force is reversed, so it is switched on with the leftward force
            // already set.
            belt.Entity.SetActive(false);
            var fresh = belt.Entity.Clone(belt.Transform.Parent);
            fresh.Name = "leftBelt";
            belt = fresh.Get<Conveyor>()!;
            fresh.SetActive(true);
            rock = world.Runtime.Resources.Instantiate("pins/rock", fresh.Transform.Parent);
            rock.Transform.LocalPosition = fresh.Transform.LocalPosition + new Vector3(0.3f, 0.4f, 0);
        }
        world.Runtime.RunSeconds(1);
        // The belt must already hold the rock's body before the measurement begins, or part of the
        // half second would be spent falling.
        Assert.Contains(rock.Get<Body>()!, belt.rbs);
        var link = belt.belts[5];
        var linkAt = link.LocalPosition.X;
        var x = rock.Transform.Position.X;
        var roller = belt.gear1!.LocalRotation;
        world.Runtime.RunSeconds(0.5f);
        // 25 steps of 0.02 s at one unit a second, give or take a step.
        Assert.InRange(x - rock.Transform.Position.X, 0.46f, 0.54f);
        Assert.True(belt.gear1.LocalRotation > roller, "the rollers turn counter-clockwise for a belt running left");
        // A link going toward +x either gains a little or, on wrapping round to the start, drops
        // by more than 0.5. A small drop would mean movement to the left and fails.
        Assert.True(link.LocalPosition.X > linkAt || link.LocalPosition.X < linkAt - 0.5f, "the top links creep on toward +x");
    }

    [Fact]
    public void A_swipe_cuts_only_the_rope_it_crosses_and_a_miss_makes_no_sound()
    {
        using var world = PinWorld.Start(34);
        var weightRope = world.Find("weightRope")!.GetInChildren<Rope>()!;
        var chestRope = world.Find("chestRope")!.GetInChildren<Rope>()!;

        var sounds = new List<string>();
        // Play calls this as it runs. Clearing the pending commands after copying them keeps a
        // sound from being counted again at the next call.
        void Listen(int frame)
        {
            sounds.AddRange(world.Runtime.Audio.Pending.Where(c => c.Op == SoundOp.Start).Select(c => c.Clip?.Name ?? ""));
            world.Runtime.Audio.ClearPending();
        }

        // This swipe covers x -0.6 to -0.1 and touches neither rope; the next covers -1.95 to
        // -1.25 and crosses the weight's rope. The list of sounds is shared, so the miss has to be
        // checked first.
        world.Play(Script("- wait: 1\n- drag: { from: [-0.6, 2.6], by: [0.5, 0] }"), Listen);
        Assert.False(weightRope.isSliced || chestRope.isSliced);
        Assert.DoesNotContain(sounds, n => n.Contains("slice", StringComparison.Ordinal));

        world.Play(Script("- drag: { from: [-1.95, 2.5], by: [0.7, 0] }"), Listen);
        Assert.Contains(sounds, n => n.Contains("slice", StringComparison.Ordinal));
        Assert.True(weightRope.isSliced);
        Assert.False(chestRope.isSliced);
        Assert.All(weightRope.segmentRBs, s => Assert.False(s.Entity.ActiveSelf));
        Assert.All(chestRope.segmentRBs, s => Assert.Equal(Rope.CuttableLayer, s.Entity.Layer));
    }

    /// <summary>
    /// The four below include the cut segment itself. With both ends free, a cut at 1 takes 1 to 4
    /// and the single segment above, 0. A cut at 6 takes 6 and 7, where the rope of eight ends, and
    /// 3 to 5 above.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2, new[] { 0, 1, 2, 3, 4, 5 })] // hooked above, free below: four go below, all above
    [InlineData(false, false, 1, new[] { 0, 1, 2, 3, 4 })] // free at both ends: four below, up to three above
    [InlineData(false, false, 6, new[] { 3, 4, 5, 6, 7 })]
    [InlineData(true, true, 4, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })] // hooked at both ends: the whole rope goes
    public void A_cut_rope_loses_what_its_ends_allow(bool hookedAbove, bool hookedBelow, int at, int[] gone)
    {
        using var world = PinWorld.Start(40);
        var rope = world.Find("heroRope")!.GetInChildren<Rope>()!;
        using (world.Runtime.Enter())
        {
            var hinges = rope.Entity.GetAllInChildren<HingeJoint>();
            // The rope comes hooked at both ends, and a hinge without a connected body counts as
            // free. The ends must be freed before Slice, which works out the loss from them.
            if (!hookedAbove) hinges[0].connectedBody = null;
            if (!hookedBelow) hinges[^1].connectedBody = null;
            rope.Slice(rope.segmentRBs[at]);
        }
        var vanished = Enumerable.Range(0, rope.segmentRBs.Count).Where(i => !rope.segmentRBs[i].Entity.ActiveSelf);
        Assert.Equal(gone, vanished);
        // Segments that stay visible change layer too, not only those that vanished.
        Assert.All(rope.segmentRBs, s => Assert.Equal(Rope.CutLayer, s.Entity.Layer));
        Assert.True(rope.IsPassed());
    }

    [Theory]
    [InlineData(GameMode.Block, true)]
    [InlineData(GameMode.Gold, true)]
    [InlineData(GameMode.Tower, false)]
    [InlineData(GameMode.IQ, false)]
    public void The_swipe_cuts_in_every_pin_mode_but_the_tower(GameMode mode, bool cuts) =>
        Assert.Equal(cuts, SliceController.Cuts(mode));

    private static InputScript Script(string text) => InputScript.Parse(text, "test");

    /// <summary>
    /// Drops z, so a difference in depth does not count toward the distance from home.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
