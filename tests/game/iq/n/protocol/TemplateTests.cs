/*
 * Checks the shared start, win and loss sequence of a series script, the touch loop's finger
 * tracking, and the two ways of measuring an item's box. Two small parts make this observable: one
 * exposes the script's overridable settings as level fields, the other counts what a finger hold
 * reports. The tests write a level as text, let the opening wait pass, call the win or loss
 * directly or play finger steps, then read energy, play state and marks. Waits are half a second,
 * so checks fall just before and just after that.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>A series script whose win mark, its rule and who shows it are set by the level.</summary>
public sealed class MarkedScript : NScript
{
    /// <summary>
    /// Stays null when the level names no mark, which is the case the missing-mark test depends on.
    /// </summary>
    [Authored] public Entity? mark;
    [Authored] public bool required;
    [Authored] public bool byWin;
    /// <summary>
    /// Inverted into `EndsOnLoss`, so a level that leaves it out ends play at the first loss.
    /// </summary>
    [Authored] public bool playsOn;

    protected override float? OpeningWait => 0.5f;

    protected override float WinWait => 0.5f;

    protected override float LossWait => 0.5f;

    protected override Entity? WinMark => mark;

    protected override WinMarkRule MarkRule => required ? WinMarkRule.Required : WinMarkRule.Optional;

    protected override bool MarkShownByWin => byWin;

    protected override bool EndsOnLoss => !playsOn;
}

/// <summary>Counts the landings and liftings of the one finger that holds its box.</summary>
public sealed class HoldCounter : TouchLoop
{
    public int landed;
    public int lifted;
    /// <summary>
    /// Created in `Started`, so neither `Touched` nor `Held` may be used before that has run.
    /// </summary>
    private FingerHold? hold;

    protected internal override void Started()
    {
        base.Started();
        hold = NewHold();
    }

    /// <summary>
    /// Passes the touch on wherever it is, without filtering by position; the hold decides whether
    /// it concerns this box. The box is rebuilt from the transform and collider on each call, so it
    /// follows the item.
    /// </summary>
    protected override void Touched(Touch touch, Vector3 world)
    {
        var change = hold!.Feed(touch, world, WorldBox.Of(Transform, Get<BoxCollider>()!));
        if (change == HoldChange.Landed) landed++;
        if (change == HoldChange.Lifted) lifted++;
    }

    public bool Held => hold!.IsHeld;
}

/// <summary>The series' start, win and loss, and the touch loop's fingers.</summary>
public sealed class TemplateTests
{
    /// <summary>
    /// The fields are spliced into the script's braces. Tick starts hidden and becomes the mark
    /// only if the fields refer to it.
    /// </summary>
    private static string Script(string fields) => $$"""
        components:
          - hintLevel
          - MarkedScript: { {{fields}} }
        children:
          - name: Tick
            active: false
        """;

    /// <summary>
    /// Looks the script up in the currently selected level's content, so call it anew instead of
    /// keeping the result across a level change.
    /// </summary>
    private static MarkedScript Level(TeaserWorld world) =>
        world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<MarkedScript>()!);

    [Fact]
    public void The_win_and_the_loss_take_effect_inside_the_call_that_starts_them()
    {
        using var world = TeaserWorld.WithTestParts(Script("mark: \"@Map/Tick\""));
        // 0.45 seconds is short of the 0.5 second opening wait and 0.55 is past it, which pins
        // down when play opens.
        world.Seconds(0.45f);
        Assert.False(world.With(() => IQPart.CanPlay));
        world.Seconds(0.1f);
        Assert.True(world.With(() => IQPart.CanPlay));

        // The loss is reported and input closed before the call returns.
        world.Do(() => Level(world).StartRoutine(Level(world).LoseIE()));
        Assert.Equal(2, world.Energy);
        Assert.False(world.With(() => IQPart.CanPlay));

        // The loss closed play because `playsOn` is unset, so play must be reopened before the win
        // can be tried.
        world.Do(() => world.Protocol.StartGame());
        world.Do(() => Level(world).Win());
        Assert.False(world.With(() => IQPart.CanPlay));
        Assert.True(world.With(() => world.Find("Tick").ActiveSelf));
        // The mark and the closed input come at once, but the win itself is reported only after
        // the win wait: not at 0.45 seconds, but by 0.55.
        world.Seconds(0.45f);
        Assert.False(world.Won);
        world.Seconds(0.1f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// The level never names a mark here. The rows cross the rule with who shows the mark, and the
    /// result follows the rule alone.
    /// </summary>
    [Theory]
    [InlineData("required: true", false)] // the proof of the answer is missing: no win
    [InlineData("required: true, byWin: true", false)]
    [InlineData("required: false", true)]
    [InlineData("required: false, byWin: true", true)]
    public void A_missing_required_mark_stops_the_win_and_a_missing_optional_one_does_not(string fields, bool wins)
    {
        using var world = TeaserWorld.WithTestParts(Script(fields));
        world.Seconds(0.6f);
        world.Do(() => Level(world).Win());
        world.Seconds(1);
        Assert.Equal(wins, world.Won);
        // A refused win leaves play open and logs an error that mentions the win mark; an accepted
        // one closes play and logs no such error.
        Assert.Equal(!wins, world.With(() => IQPart.CanPlay));
        Assert.Equal(!wins, world.Errors.Any(e => e.Contains("win mark")));
    }

    [Fact]
    public void A_routine_started_directly_skips_the_mark_that_the_win_shows()
    {
        using var world = TeaserWorld.WithTestParts(Script("mark: \"@Map/Tick\", required: true, byWin: true"));
        world.Seconds(0.6f);
        // Starting `WinIE` directly bypasses `Win`, which is what shows the mark when `byWin` is
        // set. The level is still won, but Tick stays hidden and `Find` throws for it.
        world.Do(() => Level(world).StartRoutine(Level(world).WinIE()));
        world.Seconds(1);
        Assert.True(world.Won);
        Assert.Throws<InvalidOperationException>(() => world.Find("Tick"));
    }

    /// <summary>
    /// Energy goes 3, 2, 1 over two losses with play still open. The third loss comes after `Win`
    /// but before its wait has run out, and must leave the 1 untouched.
    /// </summary>
    [Fact]
    public void A_level_that_plays_on_charges_every_wrong_answer_and_a_won_try_charges_none()
    {
        using var world = TeaserWorld.WithTestParts(Script("playsOn: true"));
        world.Seconds(0.6f);
        world.Do(() => Level(world).Lose());
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Do(() => Level(world).Lose());
        Assert.Equal(1, world.Energy);
        world.Do(() => Level(world).Win());
        world.Do(() => Level(world).Lose());
        world.Seconds(1);
        Assert.True(world.Won);
        Assert.Equal(1, world.Energy);
    }

    [Fact]
    public void The_touch_loop_holds_the_finger_that_landed_on_its_box_and_no_other()
    {
        using var world = TeaserWorld.WithTestParts("""
            components:
              - hintLevel
              - MarkedScript
            children:
              - name: Pad
                at: [-1, 0]
                components:
                  - BoxCollider: { size: [1, 1] }
                  - HoldCounter
              - name: Elsewhere
                at: [1.5, 0]
            """);
        // One finger stays on Pad while a second taps Elsewhere and a further one lands and lifts
        // there, so the hold is offered both quick and resting strangers.
        world.Play("""
            - wait: 0.6
            - right: Pad
            - wait: 0.1
            - tap: Elsewhere
            - right: Elsewhere
            - wait: 0.1
            - right: Elsewhere
            - wait: 0.1
            """);
        // Other fingers landing and lifting elsewhere do not let go of the one on the pad.
        var pad = world.Part<HoldCounter>("Pad");
        Assert.Equal((1, 0, true), world.With(() => (pad.landed, pad.lifted, pad.Held)));
        world.Play("""
            - right: Pad
            - wait: 0.1
            """);
        // The second `right` on Pad lifts the held finger: one landing, one lifting, nothing held.
        Assert.Equal((1, 1, false), world.With(() => (pad.landed, pad.lifted, pad.Held)));
    }

    /// <summary>
    /// Pad sits at (1, 1) with scale 2, size 1 by 0.5 and offset (0.5, 0), so a mix-up over scale
    /// or offset changes the corners.
    /// </summary>
    [Fact]
    public void An_item_box_is_measured_either_at_the_colliders_own_size_or_scaled_around_the_item()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Pad
                at: [1, 1]
                scale: 2
                components:
                  - BoxCollider: { size: [1, 0.5], offset: [0.5, 0] }
            """);
        var (own, scaled) = world.With(() =>
        {
            var pad = world.Find("Pad");
            var collider = pad.Get<BoxCollider>()!;
            return (ItemBox.FromCollider(pad.Transform, collider), ItemBox.Scaled(pad.Transform, collider));
        });
        // Its own size around the item and the offset; twice the size around the item alone.
        Assert.Equal((new Vector2(1, 1.25f), new Vector2(2, 0.75f)), (own.topL, own.botR));
        // Scaled size is 2 by 1 around (1, 1), giving x from 0 to 2 and y from 0.5 to 1.5. The
        // unscaled box is centred on (1.5, 1) instead, giving x from 1 to 2 and y from 0.75 to
        // 1.25.
        Assert.Equal((new Vector2(0, 1.5f), new Vector2(2, 0.5f)), (scaled.topL, scaled.botR));
        // The point is exactly the bottom right corner, so edges count as inside; x = 0.9 falls
        // just left of the box.
        Assert.True(own.Contains(new Vector2(2, 0.75f)));
        Assert.False(own.Contains(new Vector2(0.9f, 1)));
    }
}
