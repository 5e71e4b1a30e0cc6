/*
 * Sets a digital clock face by its keys or its methods and checks the text on the face and on the
 * small clock that copies it. The face holds hours in firstP and minutes in secondP, and passes
 * its time to the small clock. Submitting compares that time with the phone's current hour and
 * minute, and either wins or costs one energy. The arithmetic tests call the face directly without
 * running a frame, while the others play taps, for which the intro must be over before a submit
 * counts.
 */
namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>The clock level: the face's arithmetic, and the small clock compared with the phone's own time.</summary>
public sealed class ClockLevelTests
{
    /// <summary>
    /// The element numbers go from left to right over the digits: 1 steps ten hours, 2 one hour, 3
    /// ten minutes and 4 one minute. Close switches off the face, while the small clock stands
    /// outside it and lives on.
    /// </summary>
    private const string Clock = """
        components:
          - hintLevel
        children:
          - name: level
            components:
              - Level28: { item: "@Map/small:smallItem28", rightChoice: "@Map/mark" }
          - name: small
            components:
              - TextRenderer
              - smallItem28: { text: "@Map/small:TextRenderer" }
          - name: face
            components:
              - TextRenderer
              - timeElement28: { text: "@Map/face:TextRenderer", item: "@Map/small:smallItem28" }
            children:
              - name: HourUp
                at: [-1.5, 1]
                components:
                  - BoxCollider: { size: [0.6, 0.6] }
                  - Buton28: { add: true, element: 2, time: "@Map/face:timeElement28" }
              - name: TenHoursUp
                at: [-0.5, 1]
                components:
                  - BoxCollider: { size: [0.6, 0.6] }
                  - Buton28: { add: true, element: 1, time: "@Map/face:timeElement28" }
              - name: MinuteUp
                at: [0.5, 1]
                components:
                  - BoxCollider: { size: [0.6, 0.6] }
                  - Buton28: { add: true, element: 4, time: "@Map/face:timeElement28" }
              - name: Close
                at: [1.5, 1]
                components:
                  - BoxCollider: { size: [0.6, 0.6] }
                  - TurnOffBigButton28: { ButtonOff: "@Map/face:timeElement28" }
          - name: Submit
            at: [0, -1.5]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - buttonSubmit28: { levelScript: "@Map/level:Level28" }
          - name: mark
            active: false
        """;

    /// <summary>
    /// Works for active objects only, since Find throws on the others, so it can't read the face
    /// once that is closed.
    /// </summary>
    private static string Shown(TeaserWorld world, string name) =>
        world.With(() => world.Find(name).Get<Quenvale.Platform.Interface.TextRenderer>()!.text);

    /// <summary>
    /// A step that takes the minutes to 60 or more adds an hour and sets them to 0: 12:55 plus ten
    /// gives 13:00, not 13:05. Hours past 23 become 0, so 15 plus ten gives 00. A step that would
    /// go below zero changes nothing, and neither does an element outside 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(9, 59, true, 4, "10:00")]
    [InlineData(23, 55, true, 3, "00:00")]
    [InlineData(12, 55, true, 3, "13:00")] // the carry leaves no minutes over
    [InlineData(15, 0, true, 1, "00:00")] // past the day's end the hours start again at 0, not at 1
    [InlineData(23, 59, true, 2, "00:59")]
    [InlineData(0, 5, false, 3, "00:05")] // no step below zero, nothing borrowed from the hours
    [InlineData(8, 0, false, 1, "08:00")]
    [InlineData(8, 30, false, 4, "08:29")]
    [InlineData(8, 30, true, 5, "08:30")]
    public void The_face_steps_its_parts_and_the_small_clock_follows(int hours, int minutes, bool add, int element, string shown)
    {
        using var world = TeaserWorld.Of(Clock);
        // The fields are written directly, so Set is needed to show them before the step. No frame
        // runs before the checks, which means these calls themselves must update both texts.
        world.Do(() =>
        {
            var face = world.Find("face").Get<timeElement28>()!;
            face.firstP = hours;
            face.secondP = minutes;
            face.Set();
            if (add) face.Add(element);
            else face.Sub(element);
        });
        Assert.Equal(shown, Shown(world, "face"));
        Assert.Equal(shown, Shown(world, "small"));
    }

    /// <summary>
    /// Hours outside 0 to 23 turn into 0 instead of wrapping: 22 + 3 = 25 and 5 - 6 = -1 both give
    /// 00. The 3 minutes are left alone.
    /// </summary>
    [Theory]
    [InlineData(22, 3, "00:03")]
    [InlineData(5, -6, "00:03")]
    [InlineData(5, 2, "07:03")]
    public void Moving_the_hours_outside_the_day_gives_midnight(int hours, int by, string shown)
    {
        using var world = TeaserWorld.Of(Clock);
        world.Do(() =>
        {
            var face = world.Find("face").Get<timeElement28>()!;
            face.firstP = hours;
            face.secondP = 3;
            face.addFirstP(by);
        });
        Assert.Equal(shown, Shown(world, "small"));
    }

    /// <summary>
    /// From 12:40, adding 30 makes 70, which gives 13:00 with the extra ten dropped. Taking 50
    /// makes -10, which gives 12:00 with no hour borrowed.
    /// </summary>
    [Theory]
    [InlineData(40, 30, "13:00")]
    [InlineData(40, -50, "12:00")]
    [InlineData(40, 10, "12:50")]
    public void Moving_the_minutes_outside_the_hour_gives_none_and_forward_carries_an_hour(int minutes, int by, string shown)
    {
        using var world = TeaserWorld.Of(Clock);
        world.Do(() =>
        {
            var face = world.Find("face").Get<timeElement28>()!;
            face.firstP = 12;
            face.secondP = minutes;
            face.addSecondP(by);
        });
        Assert.Equal(shown, Shown(world, "small"));
    }

    [Fact]
    public void Both_clocks_start_at_midnight_and_the_keys_work_in_the_intro_where_the_submit_key_does_not()
    {
        using var world = TeaserWorld.Of(Clock);
        world.Frames(1);
        Assert.Equal(("00:00", "00:00"), (Shown(world, "face"), Shown(world, "small")));
        // The face key works at once, but the submit lands during the intro. As 10:00 is not the
        // phone's noon, an accepted submit would have cost energy, so the full 3 shows it was
        // ignored.
        world.Play("""
            - tap: TenHoursUp
            - tap: Submit
            - wait: 1
            """);
        Assert.Equal("10:00", Shown(world, "small"));
        Assert.Equal(3, world.Energy);
        Assert.False(world.Won);
    }

    [Fact]
    public void The_phones_hour_and_minute_win_and_the_face_closes_with_its_time_handed_over()
    {
        // The game's calendar starts at noon.
        using var world = TeaserWorld.Of(Clock);
        // Ten hours and two single hours make 12:00, and the script is over long before the
        // phone's minute turns. The submit comes after the face is closed, so the time must come
        // from the small clock.
        world.Play("""
            - wait: 1
            - tap: TenHoursUp
            - tap: HourUp
            - tap: HourUp
            - tap: Close
            - tap: Submit
            """);
        // Holds both when the scene no longer finds the face and when it finds it inactive.
        Assert.False(world.With(() => world.Runtime.Scene.Find("face") is { ActiveInHierarchy: true }));
        Assert.True(world.With(() => world.Find("mark").ActiveInHierarchy));
        // The mark is up right after the submit, whereas the win is given time to follow.
        world.Seconds(1.6f);
        Assert.True(world.Won);
    }

    [Fact]
    public void The_right_time_sent_after_the_phones_minute_has_turned_loses_once()
    {
        using var world = TeaserWorld.Of(Clock);
        world.Do(() =>
        {
            // Two seconds before noon the face's 11:59 is right, but after the wait of 2.5 seconds
            // the phone says 12:00 and the first submit loses. MinuteUp then makes the face right
            // again, and the second submit must neither win nor take another energy.
            world.Runtime.Time.SetNow(new DateTimeOffset(2026, 1, 1, 11, 59, 58, TimeSpan.Zero));
            var face = world.Find("face").Get<timeElement28>()!;
            face.firstP = 11;
            face.secondP = 59;
            face.Set();
        });
        world.Play("""
            - wait: 2.5
            - tap: Submit
            - wait: 0.2
            - tap: MinuteUp
            - tap: Submit
            - wait: 1.6
            """);
        Assert.Equal(2, world.Energy);
        Assert.False(world.Won);
    }
}
