/*
 * Checks when the level scripts N12 and Dae open input, close it and book a win, and how answer
 * items report to them. The tests step the world to just before and just after an expected moment,
 * so each delay is pinned between two times. Answer items reach their script through levelS, which
 * a map sets to the component on its root. Taps go through world.Play, while some tests call Win
 * or set fields directly to leave the gesture out of the timing.
 */
namespace Quenvale.Tests.Game.IQ;

/// <summary>The two generic scripts' timing, and the small answer items that report to an N12.</summary>
public sealed class GenericScriptTests
{
    [Fact]
    public void N12_opens_after_half_a_second_closes_input_at_the_win_and_books_a_tenth_later()
    {
        using var world = TeaserWorld.Of(ProtocolTests.Answers());
        // Input is still closed at 0.45 seconds and open at 0.55, which places the opening between
        // them.
        world.Seconds(0.45f);
        Assert.False(world.With(() => IQPart.CanPlay));
        world.Seconds(0.1f);
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Do(() => world.Part<N12_item>("Good").levelS!.Win());
        // Input closes in the same call as the win, but the level is booked later: not yet after
        // 0.05 seconds, done after 0.15. A second answer in between is thereby kept out.
        Assert.False(world.With(() => IQPart.CanPlay));
        world.Seconds(0.05f);
        Assert.False(world.With(() => world.Road.isLevelDone));
        world.Seconds(0.1f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// The same wrong tap is made in both cases. Without canLose the energy stays at 3 and no cross
    /// appears; with it one energy is taken, leaving 2.
    /// </summary>
    [Theory]
    [InlineData("canLose: false", 3, false)]
    [InlineData("canLose: true", 2, true)]
    public void N12_takes_energy_and_shows_the_cross_only_where_losing_is_allowed(string n12, int energy, bool cross)
    {
        using var world = TeaserWorld.Of(ProtocolTests.Answers(n12));
        world.Play("""
            - wait: 0.7
            - tap: Bad
            - wait: 0.2
            """);
        Assert.Equal(energy, world.Energy);
        Assert.Equal(cross, CrossShown(world));
    }

    /// <summary>
    /// The cross is a particle system on the effect's first child and is read while it plays, so
    /// callers ask soon after the tap.
    /// </summary>
    private static bool CrossShown(TeaserWorld world) =>
        world.With(() => WrongEffect.instance!.Transform.GetChild(0).Entity.Get<Quenvale.Platform.Effects.ParticleSystem>()!.IsPlaying);

    [Fact]
    public void Dae_opens_in_the_first_frame_shows_its_mark_and_books_half_a_second_after_the_win()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae: { rightChoice: "@Map/Tick" }
            children:
              - name: Tick
                active: false
            """);
        // No time has been stepped since the world was built, so play must already be open at this
        // point.
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Do(() => world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<Dae>()!).Win());
        Assert.True(world.With(() => world.Find("Tick").ActiveInHierarchy));
        // The booking is looked for at 0.45 and 0.55 seconds after the win, on either side of the
        // half second.
        world.Seconds(0.45f);
        Assert.False(world.Won);
        world.Seconds(0.1f);
        Assert.True(world.Won);
    }

    /// <summary>A hold item over an N12 that may be lost; it answers right.</summary>
    private const string Hold = """
        components:
          - hintLevel
          - N12: { canLose: true }
        children:
          - name: Button
            components:
              - BoxCollider: { size: [1, 1] }
              - N12_Item_HoldTime: { levelS: "@Map:N12", right: true }
        """;

    /// <summary>
    /// The time limit lies between the two cases: 0.25 seconds still counts as a tap and 0.45 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.45f, false)]
    public void A_quick_press_answers_and_a_long_hold_does_not(float seconds, bool wins)
    {
        using var world = TeaserWorld.Of(Hold);
        // A drag by nothing is a press held in place for the given time. The first wait lets N12
        // open, as it takes half a second.
        world.Play($$"""
            - wait: 0.7
            - drag: { from: Button, by: [0, 0], seconds: {{seconds}} }
            - wait: 0.3
            """);
        Assert.Equal(wins, world.Won);
    }

    [Fact]
    public void A_hold_is_timed_only_while_play_is_on()
    {
        using var world = TeaserWorld.Of(Hold);
        world.Seconds(0.7f);
        var item = world.Part<N12_Item_HoldTime>("Button");
        // Starts the hold by hand with the timer exactly at its threshold, so later growth can be
        // read as a plain difference.
        world.Do(() =>
        {
            item.isHolding = true;
            item.timeHold = item.timeThreshold;
        });
        world.Do(() => GameManager.instance!.EndGame());
        world.Frames(10);
        // Ten frames with play closed add nothing, so the value is compared exactly.
        Assert.Equal(item.timeThreshold, item.timeHold);
        world.Do(() => GameManager.instance!.StartGame());
        // Six frames at 1/60 second add 0.1 once play is open again.
        world.Frames(6);
        Assert.Equal(item.timeThreshold + 0.1f, item.timeHold, 3);
    }

    [Fact]
    public void A_conditional_answer_waits_for_every_item_it_names_and_one_without_a_script_only_shows_the_tap()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N12: { canLose: true }
            children:
              - name: Key
                at: [-1, 0]
                components:
                  - BoxCollider: { size: [1, 1] }
                  - N12_Item_TouchCondition: { levelS: "@Map:N12", right: true, canChoose: true, listOther: ["@Map/Lock:N12_Item_TouchCondition"] }
              - name: Lock
                at: [1, 0]
                components:
                  - BoxCollider: { size: [1, 1] }
                  - N12_Item_TouchCondition: { canChoose: false }
              - name: Stray
                at: [0, -2]
                components:
                  - BoxCollider: { size: [1, 1] }
                  - N12_item
            """);
        // Key names Lock as its condition and Lock cannot be chosen yet, so this tap must not win.
        // Stray has no levelS to report to. Its tap comes last, because the effect's position is
        // compared with it below.
        world.Play("""
            - wait: 0.7
            - tap: Key
            - tap: Stray
            - wait: 0.3
            """);
        Assert.False(world.With(() => world.Road.isLevelDone));
        // Energy is still full although losing is allowed, so neither the early tap nor the stray
        // one counted as a wrong answer.
        Assert.Equal(3, world.Energy);
        Assert.Equal(world.At("Stray").X, world.With(() => TapEffect.instance!.v3t.X), 1);
        // Opening Lock is all that changes before the same tap on Key is repeated, and now it
        // wins.
        world.Do(() => world.Part<N12_Item_TouchCondition>("Lock").CanChoseThis());
        world.Play("""
            - tap: Key
            - wait: 0.3
            """);
        Assert.True(world.Won);
    }
}
