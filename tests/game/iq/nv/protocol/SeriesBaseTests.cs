/*
 * Checks the shared base behaviour of the series directly, through two small probe parts in place
 * of real levels. RowScript picks a timing row by name, and SwipeProbe counts how the first-finger
 * base calls its judgement; level text can name both once the test assembly's types are
 * registered. Tests reach the live objects through world.With for reads and world.Do for actions,
 * and advance time between them. The later tests call the helpers for boxes, glides, nearest
 * entries, slots and one-time locks with little or no level around them.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.NV;

/// <summary>A series script that plays the row the level names.</summary>
public sealed class RowScript : NVScript
{
    /// <summary>
    /// Filled from the level text and matched by exact name in Row. A name outside the listed ones
    /// gives NV54, so a misspelt row does not fail by itself but quietly tests NV54.
    /// </summary>
    [Authored] public string row = "";
    [Authored] public Entity? mark;

    protected override NVRow Row => row switch
    {
        "NV7" => NVRows.NV7,
        "NV14" => NVRows.NV14,
        "NV52" => NVRows.NV52,
        "NV68" => NVRows.NV68,
        _ => NVRows.NV54,
    };

    /// <summary>
    /// Shown when the level is won. It is null in levels that name no mark, such as the one for the
    /// swipe test.
    /// </summary>
    protected override Entity? WinMark => mark;
}

/// <summary>A swipe to the right that starts on its box: at least one unit wins, a shorter one fails and stays armed.</summary>
public sealed class SwipeProbe : FirstTouch
{
    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: true);
    /// <summary>
    /// Counts each judgement, passed or not, while swiped counts passes. The difference between
    /// them shows failed attempts.
    /// </summary>
    public int judged;
    public int swiped;

    protected override WorldBox Box => box.Box;

    protected override void Frame()
    {
        // Measures the box before the base frame runs, so a touch is tested against where the item
        // is now. The other way round, a moved item would be tested against its place one frame
        // earlier.
        box.Follow(this, Get<BoxCollider>());
        base.Frame();
    }

    protected override void Judge()
    {
        judged++;
        // Leaving here skips the reset of isTouching, which keeps the probe armed with its old
        // firstP. A swipe from -0.5 to 0 covers 0.5 and fails; one of exactly 1 passes.
        if (tm.X - firstP.X < 1) return;
        swiped++;
        isTouching = false;
    }
}

/// <summary>What the series adds to the N-series template: its rows, the first finger, boxes, glides and slots.</summary>
public sealed class SeriesBaseTests
{
    private static string Script(string row) => $$"""
        components:
          - hintLevel
          - RowScript: { row: {{row}}, mark: "@Map/Tick" }
        children:
          - name: Tick
            active: false
        """;

    /// <summary>
    /// Looks the script up in the current map content on each call, because a retry replaces that
    /// content. A script kept in a variable still points to the old try.
    /// </summary>
    private static RowScript Level(TeaserWorld world) =>
        world.With(() => world.Road.Levels.selectedLevelMap!.content!.Get<RowScript>()!);

    /// <summary>
    /// The numbers are the seconds until input opens and the seconds from Win to the booked
    /// victory. Each wait is bracketed by 0.05 on both sides: NV54 must still be closed at about
    /// 0.45 and open at about 0.55, and its win is absent at 0.35 and booked at 0.45.
    /// </summary>
    [Theory]
    [InlineData("NV54", 0.5f, 0.4f)]
    [InlineData("NV14", 0.3f, 0.1f)]
    [InlineData("NV7", 0f, 0.1f)]
    public void Play_opens_and_the_win_is_booked_after_the_row_s_waits(string row, float opening, float winWait)
    {
        using var world = TeaserWorld.WithTestParts(Script(row));
        world.Frames(1);
        if (opening > 0)
        {
            world.Seconds(opening - 0.05f);
            Assert.False(world.With(() => IQPart.CanPlay));
            world.Seconds(0.1f);
        }
        // A row with no opening wait gets here after a single frame and must already be open.
        Assert.True(world.With(() => IQPart.CanPlay));
        world.Do(() => Level(world).Win());
        // Win closes input and shows the mark at once; the booking alone is delayed.
        Assert.False(world.With(() => IQPart.CanPlay));
        Assert.True(world.With(() => world.Find("Tick").ActiveSelf));
        world.Seconds(winWait - 0.05f);
        Assert.False(world.Won);
        world.Seconds(0.1f);
        Assert.True(world.Won);
    }

    /// <summary>
    /// Energy starts at 3 and two losses are attempted. With NV54 the first closes input, so the
    /// guard skips the second and 2 remain. NV68 stays open and pays twice, leaving 1. NV52 stays
    /// open and pays nothing.
    /// </summary>
    [Theory]
    [InlineData("NV54", false, 2)] // the default loss closes input
    [InlineData("NV68", true, 1)] // a level that plays on charges every wrong answer
    [InlineData("NV52", true, 3)] // a script that cannot lose loses nothing
    public void A_loss_closes_input_or_plays_on_or_is_not_there(string row, bool openAfter, int energy)
    {
        using var world = TeaserWorld.WithTestParts(Script(row));
        world.Seconds(0.6f);
        // As an item reports: only while play is on.
        for (var i = 0; i < 2; i++) world.Do(() => { if (IQPart.CanPlay) Level(world).Lose(); });
        Assert.Equal(openAfter, world.With(() => IQPart.CanPlay));
        Assert.Equal(energy, world.Energy);
    }

    [Fact]
    public void A_retrying_script_takes_no_input_while_the_new_try_is_pending_and_sets_none_up_on_the_last_point()
    {
        // Two levels need the general Of, so the test assembly is registered by hand here; without
        // that the level text could not name RowScript.
        using var world = TeaserWorld.Of([TeaserWorld.Level(Script("NV7")), TeaserWorld.Level(Script("NV7"))], open: 2,
            before: runtime => runtime.ContentTypes.Register(typeof(TeaserWorld).Assembly));
        world.Frames(2);
        var first = Level(world);
        world.Do(() => first.Lose());
        Assert.False(world.With(() => IQPart.CanPlay));
        world.Seconds(0.15f);
        // The retry has built a new script, open for input, at the cost of one point. The
        // wrong-answer effect is still showing.
        Assert.NotSame(first, Level(world));
        Assert.True(world.With(() => IQPart.CanPlay));
        Assert.Equal(2, world.Energy);
        Assert.True(world.With(() => WrongEffect.instance!.Entity.ActiveSelf));

        // With one point left, the next loss ends the level instead of starting a retry. The
        // script must be fetched again first, since the earlier one belongs to the replaced try.
        world.Do(() => PrefInfo.SetEnergy(1));
        var last = Level(world);
        world.Do(() => last.Lose());
        world.Seconds(0.15f);
        Assert.True(world.With(() => world.Road.isLevelDone));
        // The same script is still in place, which shows that no new try was set up.
        Assert.Same(last, Level(world));
    }

    /// <summary>
    /// The pad's box is worked out from its numbers: size 0.5 x 2 = 1, centre -1 + 0.25 x 2 = -0.5.
    /// It therefore spans x from -1 to 0 and y from -0.5 to 0.5.
    /// </summary>
    [Fact]
    public void The_first_finger_arms_on_its_box_and_is_judged_where_it_lifts_and_a_failed_judgement_stays_armed()
    {
        using var world = TeaserWorld.WithTestParts("""
            components:
              - hintLevel
              - RowScript
            children:
              - name: Pad
                at: [-1, 0]
                scale: 2
                components:
                  - BoxCollider: { size: [0.5, 0.5], offset: [0.25, 0] }
                  - SwipeProbe
            """);
        SwipeProbe Probe() => world.Part<SwipeProbe>("Pad");
        world.Seconds(0.6f);

        // Starting beside the box arms nothing; the box is twice the collider and sits off centre with it.
        world.Play("- drag: { from: [-1.6, 0], to: [1, 0], seconds: 0.3 }\n");
        Assert.Equal((0, false), world.With(() => (Probe().judged, Probe().isTouching)));

        // Too short a swipe fails and stays armed: a later touch from anywhere is judged from the old start.
        world.Play("- drag: { from: [-0.5, 0.2], to: [0, 0.2], seconds: 0.3 }\n");
        Assert.Equal((1, 0, true), world.With(() => (Probe().judged, Probe().swiped, Probe().isTouching)));
        Assert.Equal(-0.5f, world.With(() => Probe().firstP.X), 2);
        // This touch moves just 0.5 itself, but it is measured from the kept start: 2.5 - (-0.5) =
        // 3, enough to pass.
        world.Play("- drag: { from: [2, 2], to: [2.5, 2], seconds: 0.3 }\n");
        Assert.Equal((2, 1), world.With(() => (Probe().judged, Probe().swiped)));

        // The box follows its item when it is measured every frame.
        world.Do(() => world.Find("Pad").Transform.Position = new Vector3(0, -3, 0));
        // The moved pad's box is centred on (0.5, -3) and spans x from 0 to 1, so this start lies
        // inside. The swipe of 1.4 passes.
        world.Play("- drag: { from: [0.2, -3], to: [1.6, -3], seconds: 0.3 }\n");
        Assert.Equal(2, world.With(() => Probe().swiped));
    }

    /// <summary>
    /// The crate's collider becomes one unit wide at scale 2. Scaled centres it on the crate, from
    /// 0.5 to 1.5; ScaledWithOffset adds 0.5 x 2 to the centre, giving 1.5 to 2.5.
    /// </summary>
    [Theory]
    [InlineData(BoxForm.Scaled, 1.5f, true)] // the right edge itself belongs to the box
    [InlineData(BoxForm.Scaled, 1.51f, false)]
    [InlineData(BoxForm.ScaledWithOffset, 2.5f, true)]
    [InlineData(BoxForm.ScaledWithOffset, 0.4f, false)]
    public void The_two_box_forms_scale_the_collider_and_only_one_moves_it_by_its_offset(BoxForm form, float x, bool inside)
    {
        using var world = TeaserWorld.WithTestParts("""
            components:
              - hintLevel
            children:
              - name: Crate
                at: [1, 0]
                scale: 2
                components:
                  - BoxCollider: { size: [0.5, 0.5], offset: [0.5, 0] }
            """);
        var box = world.With(() => KeptBox.Of(world.Find("Crate").Transform, world.Part<BoxCollider>("Crate"), form));
        // The y of 0.5 lies on the top edge, which also belongs to the box, and the depth of 7
        // must make no difference.
        Assert.Equal(inside, box.Contains(new Vector3(x, 0.5f, 7)));
    }

    [Fact]
    public void A_box_with_no_collider_is_told_and_keeps_what_it_had()
    {
        using var world = TeaserWorld.WithTestParts("""
            components:
              - hintLevel
            children:
              - name: Crate
                components:
                  - BoxCollider: { size: [1, 1] }
            """);
        var kept = new KeptBox(BoxForm.Scaled, everyFrame: true);
        world.Do(() => kept.Measure(world.Find("Crate").Get<BoxCollider>()!, world.Part<BoxCollider>("Crate")));
        // Following a missing collider must report one error and leave the last measured box
        // alone, so the corner tested below is still inside.
        world.Do(() => kept.Follow(world.Find("Crate").Get<BoxCollider>()!, null));
        Assert.True(kept.Contains(new Vector3(0.5f, -0.5f, 0)));
        Assert.Single(world.Errors);
    }

    /// <summary>
    /// The total is the pause plus the 0.3 seconds of gliding, so a pause of 0.7 ends at 1.0. The
    /// end-of-frame variant must keep the same time.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.3f)]
    [InlineData(0f, true, 0.3f)]
    [InlineData(0.7f, false, 1.0f)]
    public void A_glide_eases_onto_its_target_after_its_pause_and_ends_shown_or_hidden(float delay, bool endOfFrame, float total)
    {
        using var world = TeaserWorld.WithTestParts("""
            components:
              - hintLevel
            children:
              - name: Photo
                components:
                  - BoxCollider: { size: [1, 1] }
            """);
        var arrived = false;
        world.Do(() => world.Part<BoxCollider>("Photo").StartRoutine(
            Glide.MoveObjectOverSecond(world.Find("Photo"), new Vector3(2, 1, 0), 0.3f, false, new GlideStyle(delay, endOfFrame), () => arrived = true)));
        if (delay > 0)
        {
            world.Seconds(delay - 0.05f);
            Assert.Equal(Vector3.Zero, world.At("Photo"));
        }
        // Advances to 0.05 before the end, less whatever the pause check has already used: for a
        // pause of 0.7 that is 1.0 - 0.05 - 0.65 = 0.3.
        world.Seconds(total - 0.05f - Math.Max(delay - 0.05f, 0));
        Assert.False(arrived);
        Assert.InRange(world.At("Photo").X, 1.5f, 2);
        world.Seconds(0.1f);
        Assert.True(arrived);
        // The false passed to the glide leaves the photo hidden on arrival, and world.Find throws
        // for an entity it cannot find.
        Assert.Throws<InvalidOperationException>(() => world.Find("Photo"));
    }

    [Fact]
    public void The_nearest_entry_wins_a_tie_goes_to_the_first_and_an_empty_list_finds_none()
    {
        using var world = TeaserWorld.WithTestParts("""
            components:
              - hintLevel
            children:
              - name: A
                at: [-1, 0, 5]
              - name: B
                at: [1, 0]
              - name: C
                at: [0, 0.5]
            """);
        var (ab, ba, c, none) = world.With(() =>
        {
            Transform T(string n) => world.Find(n).Transform;
            // A and B are equally far from (0, -0.5) in the plane, so either order must return
            // index 0. A's depth of 5 would break the tie if depth were counted.
            return (Nearest.Of(Vector3.Zero with { Y = -0.5f }, [T("A"), T("B")]), Nearest.Of(new Vector3(0, -0.5f, 0), [T("B"), T("A")]),
                Nearest.Of(Vector3.Zero, [T("A"), T("B"), T("C")]), Nearest.Of(Vector3.Zero, []));
        });
        Assert.Equal(0, ab.index);
        Assert.Equal(0, ba.index);
        Assert.Equal((2, 0.5f), c);
        // An empty list gives -1 for the distance too. A caller must test the index first, because
        // -1 would pass any "closer than" check.
        Assert.Equal((-1, -1f), none);
    }

    [Fact]
    public void A_thing_in_a_slot_keeps_its_place_moves_with_the_slot_and_can_go_to_its_origin()
    {
        using var world = TeaserWorld.WithTestParts("""
            components:
              - hintLevel
            children:
              - name: Slot
                at: [2, 1]
              - name: Tile
                at: [2.3, 1.2]
            """);
        // Moving the tile into the slot keeps its world position, so it holds an offset of (0.3,
        // 0.2) and follows when the slot moves to the origin.
        world.Do(() => Reparent.Into(world.Find("Tile").Transform, world.Find("Slot").Transform));
        Assert.Equal(new Vector3(2.3f, 1.2f, 0), world.At("Tile"));
        world.Do(() => world.Find("Slot").Transform.Position = new Vector3(0, 0, 0));
        Assert.Equal(0.3f, world.At("Tile").X, 4);
        world.Do(() => Reparent.ToParentOrigin(world.Find("Tile").Transform));
        Assert.Equal(Vector3.Zero, world.At("Tile"));
    }

    [Fact]
    public void A_once_lock_opens_one_time()
    {
        var isLock = false;
        // The caller owns the flag and Take sets it through the reference. The calls run left to
        // right, so just the first finds it open.
        Assert.Equal([true, false, false], new[] { Once.Take(ref isLock), Once.Take(ref isLock), Once.Take(ref isLock) });
    }
}
