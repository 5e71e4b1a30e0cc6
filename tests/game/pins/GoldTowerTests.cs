/*
 * Tests the gold and tower maps together with their chests, coin and rock pools, blocks, planks
 * and camera. Most tests set a field or move an entity to just short of an event, trigger it, and
 * check the state on both sides of a time limit. Setting a map up again builds its content anew
 * from a template, so entities found before a retry or a SetUp must be looked up again afterwards.
 * Pools, maps and the clock are used inside Runtime.Enter, while scripts are played with that
 * scope closed.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>The gold and tower map kinds and their props: rules that no level's own solution or blunder shows.</summary>
public sealed class GoldTowerTests
{
    [Fact]
    public void A_full_gold_chest_wins_in_the_same_frame_and_a_loss_is_booked_a_second_after_it_is_reported()
    {
        using (var world = PinWorld.Start("Gold/1"))
        using (world.Runtime.Enter())
        {
            var chest = Map<GoldMap>(world).chest!;
            // One coin short of full, so the single Collect below fills the chest. No step runs in
            // between, which proves the win is booked in the same frame.
            chest.count = chest.require - 1;
            chest.Collect();
            Assert.True(world.Won);
        }

        using (var world = PinWorld.Start("Gold/1"))
        using (world.Runtime.Enter())
        {
            Map<GoldMap>(world).Lose();
            // The waits of 0.9 and then 0.2 s bracket the one second between the report of a loss
            // and its booking.
            world.Runtime.RunSeconds(0.9f);
            Assert.False(world.Lost);
            world.Runtime.RunSeconds(0.2f);
            Assert.True(world.Lost);
        }
    }

    [Fact]
    public void The_spike_bar_stands_at_every_try_and_sinks_when_the_chest_is_full()
    {
        using var world = PinWorld.Start("Gold/1");
        using (world.Runtime.Enter())
        {
            var map = Map<GoldMap>(world);
            var spike = map.spikeTrap!.Transform.GetChild(0);
            // The spikes are lowered by hand, as if an earlier try had sunk them, so that a height
            // of 0 after the retry proves they were put back up.
            spike.LocalPosition = new Vector3(0, -0.3f, 0);
            world.Road.Retry();
            world.Runtime.Step();
            // The map is asked again, since after the retry the earlier transform may belong to
            // the content that was replaced.
            spike = Map<GoldMap>(world).spikeTrap!.Transform.GetChild(0);
            Assert.Equal(0, spike.LocalPosition.Y, 3);

            var chest = Map<GoldMap>(world).chest!;
            chest.count = chest.require - 1;
            chest.Collect();
            world.Runtime.RunSeconds(1);
            Assert.True(world.Won);
            Assert.True(spike.LocalPosition.Y < -0.1f, $"the spikes should have sunk, not stand at {spike.LocalPosition.Y}");
        }
    }

    [Fact]
    public void The_fourth_lost_coin_loses_even_a_map_without_a_hero_and_later_ones_are_not_counted()
    {
        using var world = PinWorld.Start("Gold/1");
        using var _ = world.Runtime.Enter();
        var map = Map<GoldMap>(world);
        // The hero is removed from both the world and the map's field, so a loss that tried to use
        // him would show up as an error in the log.
        world.Find("hero")!.Destroy();
        map.hero = null;
        // The list is fixed before any coin is destroyed. Left as a lazy query, it would test
        // ActiveSelf again on each pass and pick different coins.
        var coins = GoldSpawner.Instance!.Copies(0).Concat(GoldSpawner.Instance.Copies(1)).Where(c => c.ActiveSelf).Take(5).ToList();

        foreach (var coin in coins.Take(3)) coin.Get<Gold>()!.Destroy();
        Assert.False(map.isFinished);
        coins[3].Get<Gold>()!.Destroy();
        coins[4].Get<Gold>()!.Destroy();
        world.Runtime.RunSeconds(1.1f);

        // Five coins were destroyed but the count stops at four, the one that lost the map. The
        // 1.1 s above cover the second it takes to book the loss.
        Assert.Equal((4, true), (map.totalDestroyedCoin, world.Lost));
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Fact]
    public void The_pools_serve_a_kind_in_the_first_frame_before_their_prewarm_reaches_it_and_the_prewarm_counts_it()
    {
        using var world = PinWorld.Start("Gold/1");
        using var _ = world.Runtime.Enter();
        var gold = GoldSpawner.Instance!;
        // Kind 3 has no copies yet, so the Get below has to make one on the spot.
        Assert.Empty(gold.Copies(3));

        var early = gold.Get(3);
        var ore = RockSpawner.Instance!.Get(RockSpawner.RawGoldKind);

        // A copy is handed out inactive, and the caller switches it on.
        Assert.False(early.ActiveSelf);
        Assert.NotNull(early.Get<Gold>());
        Assert.NotNull(ore.Get<RawGold>());
        early.SetActive(true);
        world.Runtime.RunSeconds(4);
        // The prewarm tops the kind up to its count, the copy handed out early among them.
        Assert.Equal(gold.defaultCounts[3], gold.Copies(3).Count);
        Assert.Same(early, gold.Copies(3)[0]);
    }

    [Fact]
    public void Ore_touched_by_coins_turns_into_coins_of_the_ore_kinds_where_it_lay()
    {
        using var world = PinWorld.Start("Gold/2");
        int lumps;
        // The lumps are counted before the pin is pulled, since afterwards none is left to count.
        using (world.Runtime.Enter()) lumps = ActiveOre().Count;
        Assert.Equal(RawGoldSpawner.GoldModeBonus, lumps);

        world.Play(Script("- wait: 1.5\n- drag: { from: goldPin, by: [-1.2, 0] }\n- wait: 2"));

        using var _ = world.Runtime.Enter();
        var gold = GoldSpawner.Instance!;
        Assert.Empty(ActiveOre());
        // Each lump gives one coin, so the active coins of kinds 2 and 3 together must equal the
        // lumps counted at the start.
        Assert.Equal(lumps, gold.Copies(2).Concat(gold.Copies(3)).Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_wooden_block_breaks_under_a_tap_only_in_a_tower_that_allows_it()
    {
        using (var world = PinWorld.Start(3))
        {
            Entity block;
            using (world.Runtime.Enter())
            {
                block = world.Runtime.Resources.Instantiate("pins/props/wood-block", world.Road.Levels.selectedLevelMap!.dynamicContent!.Transform);
                block.Name = "crate";
                block.Transform.LocalPosition = new Vector3(0, -3.2f, 0);
            }
            // The wait of 1.5 s takes the block past its first second, when a tap is refused even
            // in a tower, so only the kind of map can be what protects it.
            world.Play(Script("- wait: 1.5\n- tap: crate\n- wait: 0.2"));
            Assert.True(block.ActiveSelf, "a tap broke a block in a Block map");
        }

        using (var world = PinWorld.Start("Tower/1"))
        {
            var map = Map<TowerMode>(world);
            Assert.True(map.canDestroy, "a low tower waits for no camera");
            var block = world.Find("block3")!;
            world.Play(Script("- tap: block3\n- wait: 0.2"));
            Assert.True(block.ActiveSelf, "a block broke in its first second");

            // The tap that follows comes after another second, so the block's age no longer
            // protects it and the flag alone has to.
            map.canDestroy = false;
            world.Play(Script("- wait: 1\n- tap: block3\n- wait: 0.2"));
            Assert.True(block.ActiveSelf, "a block broke while the map forbade it");

            map.canDestroy = true;
            // Both conditions now hold, the age and the permission, and the same tap breaks the
            // block.
            world.Play(Script("- tap: block3\n- wait: 0.2"));
            Assert.False(block.ActiveSelf);
        }
    }

    [Fact]
    public void The_chest_landing_on_the_goal_breaks_every_block_left_and_the_goal_fires_once()
    {
        using var world = PinWorld.Start("Tower/1");
        Entity spare;
        using (world.Runtime.Enter())
        {
            // A block of the map from its first frame on: added to the template and set up afresh.
            var map = Map<TowerMode>(world);
            var extra = world.Runtime.Resources.Instantiate("pins/props/wood-block", map.tempMap!.Transform.Find("Dynamic"));
            extra.Name = "spare";
            extra.Transform.LocalPosition = new Vector3(-0.3f, -3.2f, 0);
            // SetUp builds the content from the changed template, so the spare found next is the
            // new copy and not the template's own entity.
            map.SetUp(1);
            spare = world.Find("spare")!;
        }
        // Looked up only after SetUp, so that it is the goal of the content now in play.
        var goal = world.Find("goal")!.Get<Plane>()!;

        // Breaking two of the three blocks must not bring the chest down to the goal yet; the
        // third does.
        world.Play(Script("- wait: 1.5\n- tap: block1\n- wait: 0.8\n- tap: block2\n- wait: 0.8"));
        Assert.True(spare.ActiveSelf);
        Assert.False(goal.isActive);
        world.Play(Script("- tap: block3\n- wait: 1.5"));

        Assert.True(goal.isActive);
        // No script tapped the spare, so only the landing of the chest can have broken it.
        Assert.False(spare.ActiveSelf);
        Assert.Equal("lit", goal.ani!.CurrentState);
    }

    [Fact]
    public void A_tall_tower_pans_up_to_its_chest_on_the_first_try_only_and_the_camera_never_sinks_below_the_foot()
    {
        using var world = PinWorld.Start("Tower/1");
        using var _ = world.Runtime.Enter();
        var map = Map<TowerMode>(world);
        var cam = CameraShake.Instance!.Transform;
        Assert.True(cam.LocalPosition.Y >= 0);
        // The same template with its chest raised out of view, set up afresh as a first try.
        // Held in the air, so that it stays where the camera must find it.
        var chest = map.tempMap!.Transform.Find("Dynamic/chest")!;
        chest.LocalPosition = new Vector3(-0.5f, 4.6f, 0);
        chest.Entity.Get<Body>()!.isKinematic = true;
        // Clearing the flag makes the next SetUp count as a first try, the only one that pans.
        map.didMoveCam = false;
        map.delay = 0.5f;
        map.SetUp(1);

        // While the tower counts as high, blocks cannot be broken; that is allowed once the camera
        // has arrived.
        Assert.Equal((true, false), (map.isHigh, map.canDestroy));
        // The hold is 0.5 s, so at 0.4 s the camera must still be at the foot.
        world.Runtime.RunSeconds(0.4f);
        Assert.True(cam.LocalPosition.Y < 0.1f, "the camera moved during the hold");
        world.Runtime.RunSeconds(3);
        Assert.Equal((false, true, false), (map.isHigh, map.canDestroy, map.isFinished));
        Assert.True(cam.LocalPosition.Y > 2, $"the camera stayed at {cam.LocalPosition.Y}");

        // The second SetUp skips the pan: blocks may be broken at once and the camera is already
        // up, with no step run in between.
        map.SetUp(1);
        Assert.Equal((false, true), (map.isHigh, map.canDestroy));
        Assert.True(cam.LocalPosition.Y > 4, "a retry starts with the camera on the chest");
    }

    [Fact]
    public void Lava_burns_a_plank_away_over_a_third_of_a_second_and_twenty_frames()
    {
        using var world = PinWorld.Start("Tower/3");
        var roof = world.Find("roof")!;
        var plank = roof.Get<WoodPlank>()!;
        world.Play(Script("- wait: 1.5\n- drag: { from: lavaPin, by: [-1.2, 0] }"));
        // The fade is timed from the frame in which the plank dies, so the world is stepped one
        // frame at a time until then.
        using var _ = world.Runtime.Enter();
        while (!plank.isDead) world.Runtime.Step();

        // The burn takes about 0.33 s plus 20 frames, some 0.67 s at 60 frames a second. This
        // stops at 0.55 s, in the middle of the fade, and the ten frames run later bring it to
        // about 0.72 s, past the end.
        world.Runtime.RunSeconds(0.3f + 15 / 60f);
        Assert.True(roof.ActiveSelf, "the plank was gone before its fade ended");
        Assert.True(plank.sr!.color.A < 255, "the plank did not fade");
        world.Runtime.RunSeconds(10 / 60f);
        Assert.False(roof.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true)] // six units below the camera rig
    [InlineData(1, false)] // four units below it
    public void A_rock_block_rests_frozen_while_far_below_the_camera_and_falls_once_the_view_comes_near(float rigHeight, bool frozen)
    {
        using var world = PinWorld.Start(3);
        using var _ = world.Runtime.Enter();
        var block = world.Runtime.Resources.Instantiate("pins/props/rock-block", world.Road.Levels.selectedLevelMap!.dynamicContent!.Transform);
        block.Transform.LocalPosition = new Vector3(0.3f, -3.0f, 0);
        var rig = CameraShake.Instance!.Transform;
        // Both rows start with the rig at 3, six units above the block, so each first proves that
        // the block is frozen. Only then does the rig move to the row's own height, and the row
        // with 1 shows a frozen block being released.
        rig.LocalPosition = new Vector3(0, 3, 0);
        world.Runtime.RunSeconds(0.2f);
        Assert.True(block.Get<Body>()!.isKinematic, "a block far below the view moved");

        rig.LocalPosition = new Vector3(0, rigHeight, 0);
        world.Runtime.RunSeconds(0.2f);

        Assert.Equal(frozen, block.Get<Body>()!.isKinematic);
    }

    /// <summary>
    /// The map is read anew at each call, so the result is the current one even after a retry. The
    /// cast throws when the level is of another kind.
    /// </summary>
    private static T Map<T>(PinWorld world) where T : LevelMap => (T)world.Road.Levels.selectedLevelMap!;

    /// <summary>
    /// Copies the active lumps into a list, so a count taken from it does not change as the ore
    /// turns into coins.
    /// </summary>
    private static List<Entity> ActiveOre() => [.. RockSpawner.Instance!.Copies(RockSpawner.RawGoldKind).Where(o => o.ActiveSelf)];

    private static InputScript Script(string text) => InputScript.Parse(text, "test");
}
