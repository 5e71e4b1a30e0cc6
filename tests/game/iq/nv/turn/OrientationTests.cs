/*
 * Plays three small teasers through scripts of waits, keys, taps and drags, and checks what
 * turning the phone does to each. A test hands an inline level description to TeaserWorld.Of,
 * plays its script in pieces and asserts between them, so the pieces must stay in order: the same
 * world carries its state from one Play to the next. The function keys set the orientation, and an
 * orientation lasts until another key press changes it. Component state is read inside world.With.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ.NV;

/// <summary>Teasers won by turning the phone: on its right side, with a letter held open, and upside down.</summary>
public sealed class OrientationTests
{
    private const string SideWays = """
        components:
          - hintLevel
          - NV54: { rightChoice: "@Map/Mark" }
        children:
          - name: Mark
            active: false
        """;

    [Theory]
    [InlineData("F5", true)] // landscape right
    [InlineData("F2", false)] // landscape left
    [InlineData("F4", false)] // upside down
    public void Only_the_right_side_down_wins_and_a_phone_turned_in_the_opening_wins_as_play_opens(string key, bool won)
    {
        using var world = TeaserWorld.Of(SideWays);
        world.Play($"""
            - wait: 0.1
            - key: {key}
            - wait: 0.4
            """);
        // After waits of 0.1 and 0.4 s no row has won yet, not even the winning one, so this holds
        // for all three keys. Find throws for the inactive Mark, which is how the losing rows
        // prove that it is still hidden.
        Assert.False(world.Won);
        // The mark shows in the first frame of play, before the win is booked.
        if (won) world.Find("Mark");
        else Assert.Throws<InvalidOperationException>(() => world.Find("Mark"));
        world.Play("- wait: 1");
        Assert.Equal(won, world.Won);
    }

    /// <summary>
    /// The photo starts at Y 0.2 with its collider off and ends at Out, (2.5, -1). The test
    /// compares against these numbers, so moving either entity here means changing the asserts too.
    /// </summary>
    private const string Letter = """
        components:
          - hintLevel
          - NV55
        children:
          - name: Envelope
            components:
              - BoxCollider: { size: [1.2, 0.8] }
              - NV55_Letter: { photo: "@Map/Photo:NV55_Photo" }
          - name: Photo
            at: [0, 0.2]
            components:
              - BoxCollider: { size: [0.8, 0.6], enabled: false }
              - NV55_Photo: { finalPos: "@Map/Out", levelController: "@Map:NV55" }
          - name: Out
            at: [2.5, -1]
        """;

    [Fact]
    public void The_photo_slides_out_only_while_the_letter_is_held_on_its_right_side_and_taps_only_once_out()
    {
        using var world = TeaserWorld.Of(Letter);
        // Turned without a hand on the letter, or held upright, nothing moves.
        world.Play("""
            - wait: 0.8
            - key: F5
            - wait: 0.5
            - key: F5
            - right: Envelope
            - wait: 0.5
            """);
        // The second F5 turns the phone back upright, so the hold after it is the upright case.
        // One check of the starting height covers both the turn without a hold and the hold
        // without a turn.
        Assert.Equal(0.2f, world.At("Photo").Y, 3);

        // Held and turned: a short hold starts the slide, which runs on after the finger lifts.
        world.Play("""
            - key: F5
            - wait: 0.1
            - right: Envelope
            - wait: 0.3
            """);
        // Differing from both the start, 0.2, and the end, -1, shows that the photo is caught on
        // its way; a much longer wait above would let it arrive and fail here.
        Assert.NotEqual(0.2f, world.At("Photo").Y);
        Assert.NotEqual(-1f, world.At("Photo").Y);
        // On its way the photo takes no tap.
        world.Play("- tap: Photo");
        Assert.False(world.With(() => world.Part<BoxCollider>("Photo").Enabled));
        world.Play("- wait: 1.2");
        Assert.True(world.With(() => world.Part<BoxCollider>("Photo").Enabled));
        Assert.Equal(2.5f, world.At("Photo").X, 3);
        // Arriving does not win by itself; the tap that follows does.
        Assert.False(world.Won);
        world.Play("""
            - tap: Photo
            - wait: 0.6
            """);
        Assert.True(world.Won);
    }

    private const string Timer = """
        components:
          - hintLevel
        children:
          - name: Script
            components:
              - Nv70: { vase: "@Map/Glass", vasespr: art/iq/props/star.svg }
          - name: Glass
            components:
              - SpriteRenderer: { sprite: art/iq/props/moon.svg }
          - name: Egg
            at: [1.5, -1]
            components:
              - BoxCollider: { size: [0.6, 0.6] }
              - NV70_MoveObj: { level: "@Map/Script:Nv70" }
        """;

    [Fact]
    public void Upside_down_changes_the_picture_at_once_and_wins_once_however_long_it_is_held_and_dragging_decides_nothing()
    {
        using var world = TeaserWorld.Of(Timer);
        world.Play("""
            - wait: 0.8
            - drag: { from: Egg, to: [-1, 1] }
            - wait: 0.5
            """);
        // The egg did move to the drop point, so the unchanged win and energy below are not owed
        // to a drag that missed.
        Assert.Equal(-1, world.At("Egg").X, 1);
        Assert.False(world.Won);
        Assert.Equal(3, world.Energy);

        world.Play("""
            - key: F4
            - wait: 0.1
            """);
        Assert.Equal("star", world.With(() => Path.GetFileNameWithoutExtension(world.Part<SpriteRenderer>("Glass").sprite!.Name)));
        // Play is still open while the picture has already changed, so the change comes ahead of
        // the win.
        Assert.True(world.With(() => IQPart.CanPlay));
        // F4 is not pressed again, so the phone stays upside down for all three seconds.
        world.Play("- wait: 3");
        Assert.True(world.Won);
        Assert.True(world.With(() => world.Part<Nv70>("Script").lockKey));
    }
}
