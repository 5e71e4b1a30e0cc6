/*
 * Checks RigAnimation by building small rigs from inline YAML, stepping a Runtime by hand and
 * reading back positions, sprites, events and log lines. A step is a sixtieth of a second, so each
 * frame count is a clip time: 15 frames are 0.25 s and 60 are one second. Most tests build with
 * Rig, start a clip through State, advance with Frames and then compare. The last one plays eight
 * full heroes and measures what their frames allocate against an empty game.
 */
using Quenvale.Platform;
using Quenvale.Platform.Animation;

namespace Quenvale.Tests.Platform.Animation;

public sealed class RigAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the runtime and the warnings start fresh
    /// and Dispose ends that case's runtime.
    /// </summary>
    private readonly Runtime runtime = new();
    private readonly List<string> warnings = [];

    /// <summary>
    /// Only warnings are gathered here; tests read errors from runtime.Log.Errors.
    /// </summary>
    public RigAnimationTests() => runtime.Log.Sink = (level, line) =>
    {
        if (level == LogLevel.Warning) warnings.Add(line);
    };

    public void Dispose() => runtime.Dispose();

    /// <summary>Records the operations animation events call on it.</summary>
    private sealed class Listener : Component
    {
        /// <summary>
        /// One list for all the operations keeps the order of the calls, which the event tests
        /// compare along with the arguments.
        /// </summary>
        public List<string> Calls { get; } = [];

        public void Footstep(int foot) => Calls.Add($"Footstep {foot}");

        public void Lean(float amount) => Calls.Add($"Lean {amount}");

        public void Say(string words) => Calls.Add($"Say {words}");

        public void Cheer() => Calls.Add("Cheer");
    }

    /// <summary>
    /// Sets the rig and the skin but starts no clip, so the caller can add listeners or change
    /// settings before the first SetAnimation.
    /// </summary>
    private (Entity Root, RigAnimation Anim) Rig(string yaml, string skin = "")
    {
        var root = RigFixture.BuildSmall(runtime);
        var anim = root.Add<RigAnimation>();
        anim.rig = RigFixture.Small(yaml);
        anim.skinName = skin;
        return (root, anim);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) runtime.Step();
    }

    /// <summary>
    /// The arm goes from 0 to 10 in one second, read at 0.25 s and 0.75 s. "in" squares the time:
    /// 10 * 0.25² = 0.625. "out" mirrors that: 10 * (1 - 0.75²) = 4.375. "inout" joins two halves:
    /// 10 * 2 * 0.25² = 1.25. "step" stays at 0 until the next key.
    /// </summary>
    [Theory]
    [InlineData("linear", 2.5f, 7.5f)]
    [InlineData("in", 0.625f, 5.625f)]
    [InlineData("out", 4.375f, 9.375f)]
    [InlineData("inout", 1.25f, 8.75f)]
    [InlineData("step", 0f, 0f)]
    public void A_key_eases_the_way_to_the_next(string ease, float atQuarter, float atThreeQuarters)
    {
        var (root, anim) = Rig($"clips: {{ slide: {{ arm: {{ x: [0 0 {ease}, 1 10] }} }} }}");
        anim.State.SetAnimation(0, "slide", false);

        Frames(15);
        var quarter = RigFixture.ArmX(root);
        Frames(30);

        Assert.Equal(atQuarter, quarter, 3);
        Assert.Equal(atThreeQuarters, RigFixture.ArmX(root), 3);
    }

    [Fact]
    public void Sprite_swaps_and_switches_hold_until_their_next_key()
    {
        var (root, anim) = Rig("""
            skins: { default: { arm: { rest: open, alt: shut } } }
            clips:
              flick: { length: 1, arm: { sprite: [0 rest, 0.5 alt] }, leg: { active: [0 on, 0.5 off] } }
            """);
        anim.State.SetAnimation(0, "flick", false);

        // 28 frames are 0.467 s and four more make 0.533 s, so the two readings lie on either side
        // of the keys at 0.5 s.
        Frames(28);
        var before = (RigFixture.SpriteOf(root, "arm"), root.Transform.Find("leg")!.Entity.ActiveSelf);
        Frames(4);

        Assert.Equal(("open", true), before);
        Assert.Equal(("shut", false), (RigFixture.SpriteOf(root, "arm"), root.Transform.Find("leg")!.Entity.ActiveSelf));
        // Neither the skin nor the clip names the hand, so swapping its parent's sprite must leave
        // it alone.
        Assert.Equal("own", RigFixture.SpriteOf(root, "arm/hand"));
    }

    [Theory]
    [InlineData(true, 2.5f, 2)]
    [InlineData(false, 10f, 1)]
    public void A_loop_wraps_while_a_single_pass_holds_its_last_pose_and_completes_once(bool loop, float xAt1_25, int completesBy2_5)
    {
        var (root, anim) = Rig("clips: { slide: { length: 1, arm: { x: [0 0, 1 10] } } }");
        var completes = 0;
        anim.State.Complete += _ => completes++;
        anim.State.SetAnimation(0, "slide", loop);

        // 75 frames are 1.25 s: the loop is 0.25 s into its second pass, at 2.5, while the single
        // pass rests at 10. At 2.5 s the loop has passed its end twice.
        Frames(75);
        var x = RigFixture.ArmX(root);
        Frames(75);

        Assert.Equal(xAt1_25, x, 3);
        Assert.Equal(completesBy2_5, completes);
        // A loop stands at 5 by now, so the position alone makes the right side false for it,
        // whatever IsComplete says.
        Assert.Equal(!loop, anim.State.GetCurrent(0)!.IsComplete && RigFixture.ArmX(root) == 10);
    }

    /// <summary>
    /// Clip a lasts 30 frames. With no delay b takes over at its end; 0.75 s from a's start is
    /// frame 45, by which time a must be looping; -0.25 s gives 0.5 - 0.25 = 0.25 s, frame 15.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 30)] // after a single pass
    [InlineData(true, 0f, 30)] // at the end of the loop's pass
    [InlineData(true, 0.75f, 45)] // a positive delay counts from the start of the one before
    [InlineData(false, -0.25f, 15)] // a negative one cuts the end short
    public void A_queued_animation_follows_the_current_one(bool loopFirst, float delay, int takeOverFrame)
    {
        var (root, anim) = Rig("""
            mix: 0
            clips:
              a: { length: 0.5, arm: { x: [0 1] } }
              b: { length: 1, arm: { x: [0 2] } }
            """);
        var started = new List<string>();
        anim.State.Start += e => started.Add(e.Name);
        anim.State.SetAnimation(0, "a", loopFirst);
        anim.State.AddAnimation(0, "b", true, delay);

        // Reads two frames before the takeover and one frame after it, so rounding at the boundary
        // itself cannot decide the result. With mix at 0 the arm jumps from 1 to 2 with no values
        // between.
        Frames(takeOverFrame - 2);
        var before = (anim.State.GetCurrent(0)!.Name, RigFixture.ArmX(root));
        Frames(3);

        Assert.Equal(("a", 1f), before);
        Assert.Equal(("b", 2f), (anim.State.GetCurrent(0)!.Name, RigFixture.ArmX(root)));
        Assert.Equal(["a", "b"], started);
    }

    [Fact]
    public void A_higher_track_overrides_only_what_it_keys_and_clearing_it_uncovers_the_lower()
    {
        // wave keys only the arm's y, so x and the leg must still come from stand on track 0.
        var (root, anim) = Rig("""
            mix: 0
            clips:
              stand: { arm: { x: [0 1], y: [0 1] }, leg: { x: [0 1] } }
              wave: { arm: { y: [0 5] } }
            """);
        anim.State.SetAnimation(0, "stand", true);
        anim.State.SetAnimation(1, "wave", true);
        Frames(2);
        var arm = RigFixture.Arm(root);
        var layered = (arm.LocalPosition.X, arm.LocalPosition.Y, root.Transform.Find("leg")!.LocalPosition.X);

        anim.State.ClearTrack(1);
        Frames(2);

        Assert.Equal((1f, 5f, 1f), layered);
        Assert.Equal((1f, 1f), (arm.LocalPosition.X, arm.LocalPosition.Y));
        Assert.Null(anim.State.GetCurrent(1));
    }

    [Fact]
    public void Consecutive_animations_crossfade_and_what_the_new_one_leaves_alone_returns_to_rest()
    {
        var (root, anim) = Rig("""
            mix: 0.1
            clips:
              a: { arm: { x: [0 0], y: [0 4] } }
              b: { arm: { x: [0 10] } }
            """);
        anim.State.SetAnimation(0, "a", true);
        Frames(10);
        anim.State.SetAnimation(0, "b", true);
        // The 0.1 s mix takes six frames, so three are halfway: x is between 0 and 10, and y,
        // which b does not key, is between 4 and its rest at 0.
        Frames(3);
        var arm = RigFixture.Arm(root);
        var halfway = (arm.LocalPosition.X, arm.LocalPosition.Y);
        // Seven frames are one more than the mix needs, so the final comparison can be exact.
        Frames(4);

        Assert.Equal(5f, halfway.X, 3);
        Assert.Equal(2f, halfway.Y, 3);
        Assert.Equal((10f, 0f), (arm.LocalPosition.X, arm.LocalPosition.Y));
    }

    private const string Walk = """
        clips:
          walk:
            length: 1
            loop: true
            events: [0 Cheer, 0.25 Footstep 1, 0.5 Lean 0.5, 0.75 Footstep 2, 0.85 Say hello there]
        """;

    [Fact]
    public void Events_fire_once_per_pass_with_their_arguments()
    {
        var (root, anim) = Rig(Walk);
        var listener = root.Add<Listener>();
        var raised = 0;
        anim.State.Event += (_, _) => raised++;
        anim.State.SetAnimation(0, "walk", true);

        // 119 frames stop just short of 2 s, where a third pass would call Cheer again. That
        // leaves two full passes of five events.
        Frames(119);

        string[] pass = ["Cheer", "Footstep 1", "Lean 0.5", "Footstep 2", "Say hello there"];
        Assert.Equal([.. pass, .. pass], listener.Calls);
        Assert.Equal(10, raised);
    }

    [Fact]
    public void A_frame_that_jumps_over_events_still_fires_each_of_them_once()
    {
        var (root, anim) = Rig(Walk);
        var listener = root.Add<Listener>();
        anim.timeScale = 27; // 0.45 s of clip a frame
        anim.State.SetAnimation(0, "walk", true);

        // The frames end at 0.45, 0.9 and 1.35 s. The first covers two events, the second three,
        // and the third wraps round to 0.35 s and fires the first two again, in clip order.
        Frames(3);

        Assert.Equal(["Cheer", "Footstep 1", "Lean 0.5", "Footstep 2", "Say hello there", "Cheer", "Footstep 1"], listener.Calls);
    }

    [Theory]
    [InlineData("0.5 Jump", "Jump()")]
    [InlineData("0.5 Footstep left", "Footstep(int, float or string)")]
    public void An_event_with_no_method_to_call_is_an_error_naming_the_clip(string evt, string shown)
    {
        var (root, anim) = Rig($"clips: {{ walk: {{ length: 1, events: [{evt}] }} }}");
        root.Add<Listener>();

        // No frame is stepped afterwards: the error must come from starting the clip, not from
        // reaching the event. The listener has to be on the rig by then, since its Footstep takes
        // an int and cannot accept "left".
        anim.State.SetAnimation(0, "walk", true);

        var error = Assert.Single(runtime.Log.Errors);
        Assert.Contains("'walk'", error);
        Assert.Contains(shown, error);
    }

    [Fact]
    public void A_missing_clip_warns_once_and_keeps_the_current_animation()
    {
        var (root, anim) = Rig("clips: { slide: { length: 1, arm: { x: [0 0, 1 10] } } }");
        anim.State.SetAnimation(0, "slide", true);
        Frames(6);

        anim.State.SetAnimation(0, "jump", false);
        anim.State.SetAnimation(0, "jump", false);
        Frames(6);

        // Twelve frames in all give 0.2 s and x = 2. Had the missing clip restarted slide, x would
        // be 1; had it stopped it, x would not have moved on.
        Assert.Equal("slide", anim.State.GetCurrent(0)!.Name);
        Assert.Equal(2f, RigFixture.ArmX(root), 3);
        Assert.Contains("jump", Assert.Single(warnings));
        Assert.Empty(runtime.Log.Errors);
    }

    [Fact]
    public void A_skin_fills_slots_and_falls_back_on_the_default_skin()
    {
        var (root, anim) = Rig("""
            skins:
              default: { arm: { rest: arm0, alt: armAlt0 }, leg: leg0 }
              "1": { arm: { rest: arm1 } }
            clips:
              swap: { length: 1, arm: { sprite: [0 rest, 0.5 alt] } }
            """);
        anim.State.SetAnimation(0, "swap", false);
        Frames(6);
        var dressed = (RigFixture.SpriteOf(root, "arm"), RigFixture.SpriteOf(root, "leg"));

        anim.SetSkin("1");
        // Read before another frame runs, so SetSkin itself must change the sprite.
        var reskinned = RigFixture.SpriteOf(root, "arm");
        // Now 0.6 s in, past the alt key. Skin "1" has no alt for the arm and nothing for the leg,
        // so both come from the default skin.
        Frames(30);

        Assert.Equal(("arm0", "leg0"), dressed);
        Assert.Equal("arm1", reskinned);
        Assert.Equal(("armAlt0", "leg0"), (RigFixture.SpriteOf(root, "arm"), RigFixture.SpriteOf(root, "leg")));
        Assert.Equal("1", anim.skinName);
    }

    [Fact]
    public void A_clone_animates_its_own_parts_and_rests_where_the_original_rests()
    {
        var (root, anim) = Rig("""
            mix: 0
            clips:
              lift: { length: 1, arm: { y: [0 0, 1 3] } }
              slide: { length: 1, arm: { x: [0 0, 1 10] } }
            """);
        anim.State.SetAnimation(0, "lift", false);
        // 1.5 s is past the end of lift, so the arm is held at y = 3 when it is cloned.
        Frames(90);

        var copy = root.Clone();
        var copyAnim = copy.Get<RigAnimation>()!;
        copyAnim.State.SetAnimation(0, "slide", false);
        Frames(30);

        var mine = RigFixture.Arm(root).LocalPosition;
        var theirs = RigFixture.Arm(copy).LocalPosition;
        Assert.Equal((0f, 3f), (mine.X, mine.Y));
        Assert.Equal(5f, theirs.X, 3);
        Assert.Equal(0f, theirs.Y); // the copy was caught lifted, but its rest is the original's
    }

    [Fact]
    public void An_unscaled_rig_plays_on_while_the_game_is_paused()
    {
        const string yaml = "clips: { slide: { length: 1, arm: { x: [0 0, 1 10] } } }";
        var (paused, pausedAnim) = Rig(yaml);
        var (popup, popupAnim) = Rig(yaml);
        popupAnim.unscaledTime = true;
        pausedAnim.State.SetAnimation(0, "slide", false);
        popupAnim.State.SetAnimation(0, "slide", false);
        // Time stops before the first step, so the scaled rig never leaves 0 while the unscaled
        // one gets 0.25 s of its slide.
        runtime.Time.TimeScale = 0;

        Frames(15);

        Assert.Equal(0f, RigFixture.ArmX(paused));
        Assert.Equal(2.5f, RigFixture.ArmX(popup), 3);
    }

    /// <summary>
    /// Small enough to catch a steady leak: one 24-byte object a frame would come to 14,400 bytes
    /// over 600 frames.
    /// </summary>
    private const long OneOffSlackBytes = 2048;

    [Fact]
    public void Steady_play_allocates_nothing_per_frame()
    {
        var rig = RigFixture.LoadHero();
        var heroes = new List<RigAnimation>();
        for (var i = 0; i < 8; i++)
        {
            var hero = RigFixture.BuildHero(runtime);
            var anim = hero.Add<RigAnimation>();
            anim.rig = rig;
            anim.skinName = (i % 2).ToString();
            // Heroes 0, 3 and 6 run and the others idle, in alternating skins, so the measurement
            // covers different clips and both skins. Hero 1 also plays a second track.
            anim.animationName = i % 3 == 0 ? "run" : "idle";
            heroes.Add(anim);
        }
        heroes[1].State.SetAnimation(1, "hurt", true);
        // Warms up first, so that the cost of loading and first calls falls outside the
        // measurement.
        Frames(120);

        // The counter covers this thread alone, so the frames must be stepped on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        var animated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A little slack for what the runtime itself may allocate once (a late compile); anything the rigs allocated
        // per frame would be 600 times the size of one object at least.
        Assert.InRange(animated - FrameCostWithoutRigs(600), long.MinValue, OneOffSlackBytes);
        // Guards against an empty pass: hero 0 runs, and his counted footsteps show that clips
        // played and their events fired.
        Assert.True(heroes[0].Get<HeroVoice>()!.Steps > 0);
    }

    /// <summary>What frames of an empty game allocate by themselves, which is not the animation's doing.</summary>
    private static long FrameCostWithoutRigs(int frames)
    {
        // Uses its own runtime with the same 120 frames of warm-up, so the two figures can be
        // subtracted.
        using var empty = new Runtime();
        for (var i = 0; i < 120; i++) empty.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) empty.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
