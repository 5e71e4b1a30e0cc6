/*
 * Plays scripted finger steps against levels and checks what depends on a second finger: a door
 * that needs a resting finger, and pairs judged when a finger lifts. A `right` step leaves a
 * finger resting on its target, and a later `right` on the same target lifts it, so presses can
 * overlap; `tap` and `drag` land and lift within one step. Each test builds its own world, plays
 * steps, then reads the win flag, the energy or the parts' state. Later steps in a test rely on
 * fingers left down by earlier ones.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>Presses that need two fingers at once: a pad held while a key is lifted, and pairs pressed together.</summary>
public sealed class TwoFingerTests
{
    [Fact]
    public void One_finger_sliding_from_the_pad_to_the_ring_lets_the_safe_shut_and_takes_nothing()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N3"));
        world.Play("""
            - wait: 0.8
            - drag: { from: pad, to: ring, seconds: 0.6 }
            - wait: 0.8
            """);
        Assert.False(world.Won);
        Assert.True(DoorShut(world));
        Assert.Equal("fingerprint", PadSprite(world));

        // Nor does the ring come out through a shut door.
        world.Play("""
            - tap: ring
            - wait: 0.8
            """);
        Assert.False(world.Won);

        // A finger resting on the pad opens the safe, and lifting it shuts the safe again.
        world.Play("""
            - right: pad
            - wait: 0.2
            """);
        Assert.False(DoorShut(world));
        Assert.Equal("pad-on", PadSprite(world));
        world.Play("""
            - right: pad
            - wait: 0.2
            """);
        Assert.True(DoorShut(world));
        Assert.Equal("fingerprint", PadSprite(world));
    }

    /// <summary>
    /// The door is the object the pad refers to as `Hidden`: active means shut, inactive means
    /// open.
    /// </summary>
    private static bool DoorShut(TeaserWorld world) => world.With(() => world.Part<N3_FingerPrint>("pad").Hidden!.ActiveSelf);

    /// <summary>
    /// Strips folder and extension, so a test compares the bare picture name, such as "pad-on".
    /// </summary>
    private static string PadSprite(TeaserWorld world) =>
        world.With(() => Path.GetFileNameWithoutExtension(world.Part<SpriteRenderer>("pad").sprite!.Name));

    /// <summary>
    /// In both rows the pair is unequal and costs one point; the rows differ in whether chickB, the
    /// telltale, was itself one of the two pressed.
    /// </summary>
    [Theory]
    [InlineData("chickA chickD", true)] // two strangers: the unpressed chick of value 1 frets
    [InlineData("chickA chickB", false)] // the chick of value 1 was pressed and lit green, so none lights red
    public void Two_unequal_chicks_lose_at_the_first_release_and_light_the_telltale_only_when_unpressed(string pressed, bool telltaleRed)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N21"));
        var (first, second) = (pressed.Split(' ')[0], pressed.Split(' ')[1]);
        // The third `right` repeats the first chick and so lifts it while the second is still
        // held; that release is what gets the pair judged.
        world.Play($"""
            - wait: 1
            - right: {first}
            - wait: 0.2
            - right: {second}
            - wait: 0.2
            - right: {first}
            - wait: 0.2
            """);
        Assert.Equal(2, world.Energy);
        Assert.False(world.With(() => IQPart.CanPlay));
        Assert.Equal(telltaleRed, world.With(() => world.Part<N21_Button>("chickB").red!.ActiveSelf));
    }

    /// <summary>
    /// Both twins carry value 3, so they match, and only the place of the release can hold back the
    /// win.
    /// </summary>
    [Fact]
    public void A_finger_lifted_outside_the_release_area_judges_nothing_until_any_finger_lifts_inside_it()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - N21: { listButton: ["@Map/TwinA:N21_Button", "@Map/TwinB:N21_Button"] }
            children:
              - name: Area
                components:
                  - BoxCollider: { size: [1.6, 1.2], isTrigger: true }
              - name: TwinA
                at: [-0.4, 0.2]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - N21_Button: { value: 3, levelS: "@Map:N21", boxCol2: "@Map/Area:BoxCollider" }
              - name: TwinB
                at: [0.4, 0.2]
                components:
                  - BoxCollider: { size: [0.4, 0.4] }
                  - N21_Button: { value: 3, levelS: "@Map:N21", boxCol2: "@Map/Area:BoxCollider" }
            """);
        // TwinA's finger stays down throughout. The other finger lifts at [2, 3], far beyond the
        // 1.6 by 1.2 area, so energy stays at 3 and TwinB still counts as touched.
        world.Play("""
            - wait: 0.7
            - right: TwinA
            - wait: 0.1
            - drag: { from: TwinB, to: [2, 3] }
            - wait: 0.3
            """);
        Assert.False(world.Won);
        Assert.Equal(3, world.Energy);
        Assert.True(world.With(() => world.Part<N21_Button>("TwinB").isTouching));
        // This tap is inside the area but below both twins, whose boxes end at y = 0, so it
        // presses neither and still completes the pair.
        world.Play("""
            - tap: [0, -0.4]
            - wait: 1
            """);
        Assert.True(world.Won);
    }

    [Fact]
    public void Two_stars_are_no_pair_and_the_loss_lights_the_first_tally_lamp()
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying("N12Edition"));
        world.Play("""
            - wait: 1
            - right: cardD
            - wait: 0.2
            - right: cardF
            - wait: 0.2
            - right: cardD
            - wait: 0.3
            """);
        Assert.False(world.Won);
        Assert.Equal(2, world.Energy);
        // Reads two things per lamp, the script's flag and whether its second child is active, so
        // a flag set without the light showing would fail too.
        var lamps = world.With(() => new[] { "lamp1", "lamp2", "lamp3" }.Select(l => (world.Part<N21ButtonEdition>(l).didOn, world.Find(l).Transform.GetChild(1).Entity.ActiveSelf)).ToArray());
        Assert.Equal([(true, true), (false, false), (false, false)], lamps);
    }
}
