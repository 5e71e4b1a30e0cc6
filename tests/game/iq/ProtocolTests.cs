/*
 * Checks what surrounds a single try of a brain teaser: opening, winning, losing, retrying and the
 * play clock. Answers builds a level with one right and one wrong item, and its argument sets the
 * N12 options, so a test can lengthen the closing wait or leave canLose out. Tests tap through
 * Play where the gate should decide, and call Win, Lose or the GameManager directly where the gate
 * would hide the case. Many of them wait about 0.7 seconds first, because taps made during the
 * opening are ignored.
 */
using System.Numerics;

namespace Quenvale.Tests.Game.IQ;

/// <summary>The try of a brain teaser: set up afresh, decided once, and nothing of one try reaching into the next.</summary>
public sealed class ProtocolTests
{
    /// <summary>A right and a wrong answer for an N12 level that may be lost.</summary>
    internal static string Answers(string n12 = "canLose: true") => $$"""
        components:
          - hintLevel
          - N12: { {{n12}} }
        children:
          - name: Good
            at: [-1, 0]
            components:
              - BoxCollider: { size: [1, 1] }
              - N12_item: { levelS: "@Map:N12", right: true }
          - name: Bad
            at: [1, 0]
            components:
              - BoxCollider: { size: [1, 1] }
              - N12_item: { levelS: "@Map:N12" }
        """;

    [Fact]
    public void Every_try_is_a_fresh_clone_named_by_its_count()
    {
        using var world = TeaserWorld.Of(Answers());
        world.Do(() => world.Road.Retry());
        world.Do(() => world.Road.Retry());
        var map = world.With(() => world.Road.Levels.selectedLevelMap!);
        var clones = world.With(() => map.Transform.Children.Where(c => !c.Entity.IsDestroyed).Select(c => c.Entity.Name).ToArray());
        world.Frames(1);
        // The list is compared whole, so a clone left over from an earlier try would fail it. The
        // frame before it lets destroyed objects leave the children, which is why the earlier
        // query had to filter them by IsDestroyed.
        Assert.Equal(["Map", "map2"], world.With(() => map.Transform.Children.Select(c => c.Entity.Name).ToArray()));
        Assert.Contains("map2", clones);
    }

    [Fact]
    public void A_loss_in_the_closing_wait_of_a_win_neither_costs_energy_nor_cancels_the_win()
    {
        using var world = TeaserWorld.Of(Answers("canLose: true, timeWaitEndAdditional: 1"));
        world.Play("""
            - wait: 0.7
            - tap: Good
            - wait: 0.2
            """);
        // Play is closed by the win, so a tap cannot report the loss; an item that does not look at the gate can.
        world.Do(() => world.Part<N12_item>("Bad").levelS!.Lose());
        // Losing a life is tried apart from Lose, so the energy must hold against both ways of
        // reporting a loss.
        world.Do(() => GameManager.instance!.LoseLife());
        world.Seconds(2);
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
    }

    [Fact]
    public void Two_right_taps_in_the_win_wait_book_one_win()
    {
        using var world = TeaserWorld.Of(Answers("timeWaitEndAdditional: 1"));
        var unlocked = world.With(() => PrefInfo.GetTotalUnlockedLevel(GameMode.IQ));
        world.Play("""
            - wait: 0.7
            - tap: Good
            """);
        // The extra second of closing wait keeps the first win pending here, so this second report
        // arrives before the level is finished.
        world.Do(() => world.Part<N12_item>("Good").levelS!.Win());
        world.Seconds(2);
        Assert.True(world.Won);
        // Compared with the count read before play, so the result does not depend on how many
        // levels the world starts with unlocked.
        Assert.Equal(unlocked + 1, world.With(() => PrefInfo.GetTotalUnlockedLevel(GameMode.IQ)));
    }

    [Fact]
    public void Wrong_answers_cost_a_point_each_keep_the_try_playable_and_the_third_rewinds()
    {
        using var world = TeaserWorld.Of([.. Enumerable.Repeat(TeaserWorld.Level(Answers()), 3)], open: 3);
        world.Do(() => PrefInfo.SetTotalUnlockedLevel(3, GameMode.IQ));
        world.Play("""
            - wait: 0.7
            - tap: Bad
            - wait: 0.3
            - tap: Bad
            - wait: 0.3
            """);
        // Two wrong answers take the energy from 3 to 1, and the try goes on: the level is not
        // done and the gate is open again.
        Assert.Equal(1, world.Energy);
        Assert.False(world.With(() => world.Road.isLevelDone));
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Play("""
            - tap: Bad
            - wait: 6
            """);
        // The third wrong answer uses the last point; after the wait the road stands at level 1
        // with its energy back at 3.
        Assert.Equal((1, 3), world.With(() => (world.Road.currentLevel, PrefInfo.GetEnergy())));
    }

    [Fact]
    public void A_retry_during_play_closes_the_gate_for_the_new_opening()
    {
        using var world = TeaserWorld.Of(Answers());
        world.Seconds(0.7f);
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Do(() => world.Road.Retry());
        // The tap comes 0.1 seconds into the new opening and must be ignored, although the gate
        // was open just before the retry. The later half second lets the opening finish, so the
        // gate can be seen open again.
        world.Play("""
            - wait: 0.1
            - tap: Good
            - wait: 0.5
            """);
        Assert.False(world.Won);
        Assert.True(world.With(() => IQPart.CanPlay));
    }

    [Fact]
    public void A_new_try_finds_the_shake_detector_off_and_the_camera_at_rest()
    {
        using var world = TeaserWorld.Of(Answers());
        var follower = world.With(() =>
        {
            var shake = Shake.instance!;
            shake.Check();
            shake.isShaking = true;
            var camera = CameraScript.instance!;
            camera.ZoomTo(3, 2);
            camera.MoveTo(new Vector3(2, 1, 0), 2);
            var target = camera.Runtime.Scene.Create("target");
            // The target lies away from both the origin and the MoveTo point, so a camera still
            // led by either would not end at zero.
            target.Transform.Position = new Vector3(-2, 2, 0);
            camera.FollowPoint(target.Transform, 0.5f);
            var follow = camera.Entity.Add<SmoothFollow>();
            follow.m_Target = target.Transform;
            return follow;
        });
        world.Seconds(0.5f);
        world.Do(() => world.Road.Retry());
        // A second of running after the retry would show any zoom, move or follow that outlived
        // it, as it would pull the camera off its rest again.
        world.Seconds(1);
        world.Do(() =>
        {
            Assert.False(Shake.instance!.isChecking);
            Assert.False(Shake.instance.isShaking);
            var camera = CameraScript.instance!;
            Assert.Equal(Vector3.Zero, camera.Transform.Position);
            Assert.Equal(CameraScript.DefaultSize, camera.mainCam!.orthographicSize);
            Assert.False(camera.isFollowing());
            Assert.Null(follower.m_Target);
        });
    }

    [Fact]
    public void Play_time_counts_once_per_start_and_stops_with_the_gate_or_after_forty_seconds()
    {
        using var world = TeaserWorld.Of(Answers());
        world.Seconds(0.6f);
        // Play has already started with the opening, so this is a second start. Both count, and
        // the next second adds about two to timePlay.
        world.Do(() => GameManager.instance!.StartGame());
        world.Seconds(1);
        Assert.InRange(world.Protocol.timePlay, 1.9f, 2.1f);
        // At double pace 25 seconds would bring about 50 more, so the count reaches its limit of
        // 40; at single pace it would stop near 27. The upper bound leaves room for the last
        // frame's overshoot.
        world.Seconds(25);
        Assert.InRange(world.Protocol.timePlay, 40f, 40.1f);
        world.Do(() => GameManager.instance!.EndGame());
        world.Seconds(1);
        Assert.InRange(world.Protocol.timePlay, 40f, 40.1f);
        Assert.Equal(-1, world.Protocol.levelNow);
    }
}
