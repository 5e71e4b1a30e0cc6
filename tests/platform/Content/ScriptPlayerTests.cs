/*
 * Plays input scripts frame by frame and checks the RawInput that each call to Next returns. A
 * script is parsed first, which refuses malformed steps, and only then played, when names are
 * turned into positions through a lookup such as Locate. Most tests collect the frames with
 * PlayAll and compare them as a string of letters or by pointer position. The last test reads
 * scripts out of a level file through a runtime instead.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Platform.Content;

public sealed class ScriptPlayerTests
{
    /// <summary>
    /// A position in pixels, away from the pointer's start at (270, 480), so that aiming at it
    /// takes travel frames.
    /// </summary>
    private static readonly Vector2 Pin1 = new(100, 700);

    /// <summary>
    /// Returns null for any other name, which the player treats as a thing that is not there.
    /// </summary>
    private static Vector2? Locate(string name) => name == "pin1" ? Pin1 : null;

    /// <summary>
    /// Collects frames until the script ends. The frame returned by the call that finishes the
    /// script is dropped, so expected strings do not include it.
    /// </summary>
    private static List<RawInput> PlayAll(string text, ScriptPlayerOptions? options = null)
    {
        var player = new ScriptPlayer(InputScript.Parse(text, "test.yaml"), Locate, options);
        var frames = new List<RawInput>();
        while (true)
        {
            var frame = player.Next();
            if (player.IsDone) return frames;
            frames.Add(frame);
        }
    }

    /// <summary>One letter per frame for what a button or key did: L held, R right click, W wheel, K key, T typed, "." nothing.</summary>
    private static string Buttons(IEnumerable<RawInput> frames) => string.Concat(frames.Select(f =>
        f.LeftHeld ? "L" : f.RightPressed ? "R" : f.Wheel != 0 ? (f.Shift ? "w" : "W") : f.Pressed.Count > 0 ? "K" : f.Typed.Length > 0 ? "T" : "."));

    /// <summary>
    /// A tap at pin1 takes six frames of travel, three held and one released. The pointer starts at
    /// pixel (270, 480), so a tap there needs no travel, nor does the world origin in the 'right'
    /// case. At 60 frames a second a wait of 0.1 s is six frames, and typing sends one character
    /// per frame. The release frame keeps two taps on the same spot from merging into one.
    /// </summary>
    [Theory]
    [InlineData("- tap: pin1", "......LLL.")]
    [InlineData("- tap: { px: [270, 480] }", "LLL.")]
    [InlineData("- wait: 0.1", "......")]
    [InlineData("- right: [0, 0]", "R")]
    [InlineData("- wheel: { at: pin1, notches: 2, shift: true }", "......w")]
    [InlineData("- key: F1", "K.")]
    [InlineData("- type: abc", "TTT")]
    [InlineData("- tap: { px: [270, 480] }\n- tap: { px: [270, 480] }", "LLL.LLL.")]
    public void Each_step_becomes_frames_with_press_and_release_apart(string script, string expected)
    {
        Assert.Equal(expected, Buttons(PlayAll(script)));
    }

    [Fact]
    public void A_held_key_goes_down_once_and_stays_down_for_its_seconds()
    {
        // 0.1 s gives six held frames and then one with the key up. Pressed marks a single frame,
        // Held the whole stretch.
        var frames = PlayAll("- key: { key: Left, seconds: 0.1 }");
        Assert.Equal("HHHHHH.", string.Concat(frames.Select(f => f.Held.Contains(Key.Left) ? "H" : ".")));
        Assert.Single(frames, f => f.Pressed.Count > 0);
    }

    [Fact]
    public void A_tap_by_place_from_the_left_aims_where_the_things_stand_when_it_comes()
    {
        // The level shuffles its pieces as it opens: the script names them and counts from the left.
        var at = new Dictionary<string, Vector2> { ["a"] = new(400, 300), ["b"] = new(100, 300), ["c"] = new(250, 600) };
        // By X the order is b (100), c (250), a (400), so the second from the left is c and the
        // first is b, whatever order the script names them in.
        var script = InputScript.Parse("- tap: { left: 2, of: [a, b, c] }\n- tap: { left: 1, of: [a, b, c] }", "s.yaml");
        var player = new ScriptPlayer(script, name => at.TryGetValue(name, out var p) ? p : null);
        var presses = new List<Vector2>();
        var held = false;
        while (!player.IsDone)
        {
            var frame = player.Next();
            // Only the change from up to down counts, since a tap holds the button for several
            // frames.
            if (frame.LeftHeld && !held) presses.Add(frame.Pointer);
            held = frame.LeftHeld;
        }
        Assert.Equal([at["c"], at["b"]], presses);
        // A place beyond the three names is refused while parsing, before any position is known.
        var e = Assert.Throws<ContentException>(() => InputScript.Parse("- tap: { left: 4, of: [a, b, c] }", "s.yaml"));
        Assert.Contains("counts from 1 to 3", e.Reason);
    }

    [Fact]
    public void A_tap_travels_in_a_straight_line_and_presses_where_it_arrives()
    {
        var frames = PlayAll("- tap: pin1");
        var start = new Vector2(270, 480);
        for (var i = 0; i < ScriptPlayer.TravelFrames; i++)
        {
            // The first frame already moves, hence i + 1: with six frames it lies a sixth of the
            // way, near (241.7, 516.7), and the last lands exactly on the pin.
            var expected = Vector2.Lerp(start, Pin1, (i + 1) / (float)ScriptPlayer.TravelFrames);
            Assert.True(Vector2.Distance(expected, frames[i].Pointer) < 0.01f, $"frame {i} at {frames[i].Pointer}");
        }
        // The pointer must stay put through press and release, or the tap would turn into a small
        // drag.
        Assert.All(frames.Skip(ScriptPlayer.TravelFrames), f => Assert.Equal(Pin1, f.Pointer));
    }

    [Fact]
    public void A_drag_by_a_world_distance_moves_evenly_while_held_and_releases_at_the_end()
    {
        var frames = PlayAll("- drag: { from: pin1, by: [0, 2], seconds: 0.25 }");
        var held = frames.Skip(ScriptPlayer.TravelFrames).ToList();
        // 0.25 s at 60 frames: a press frame, 15 moving frames, a release frame.
        Assert.Equal("L" + new string('L', 15) + ".", Buttons(held));
        // World Y points up and pixel Y down, so the sign flips. Ten world units span 960 pixels,
        // so 2 units are 192 pixels and the drag ends at Y 508.
        var end = Pin1 + new Vector2(0, -2 * 960 / 10f);
        Assert.Equal(Pin1, held[0].Pointer);
        Assert.True(Vector2.Distance(end, held[^1].Pointer) < 0.01f);
        // Each of the 15 moving frames covers 12.8 pixels. The bounds skip the press at index 0
        // and the release at the end, neither of which moves.
        for (var i = 1; i < held.Count - 1; i++) Assert.Equal(-192 / 15f, held[i].Pointer.Y - held[i - 1].Pointer.Y, 3);
    }

    [Fact]
    public void Jitter_is_the_same_for_a_seed_and_stays_near_the_aim()
    {
        const string script = "- wait: 1\n- tap: pin1\n- drag: { from: pin1, to: [1, 1] }";
        // Makes a new GameRandom for each run; sharing one would carry its state over, and equal
        // seeds would no longer give equal traces.
        string Trace(ulong seed) => string.Join(";", PlayAll(script, new() { Jitter = new GameRandom(seed) }).Select(f => $"{f.Pointer}{f.LeftHeld}"));

        Assert.Equal(Trace(5), Trace(5));
        Assert.NotEqual(Trace(5), Trace(6));
        var frames = PlayAll(script, new() { Jitter = new GameRandom(7) });
        // Counts the frames before the pointer leaves its start, which is the wait. One second is
        // 60 frames, and jitter may stretch or shorten it by a fifth, from 48 to 72.
        var waited = frames.TakeWhile(f => f.Pointer == new Vector2(270, 480)).Count();
        Assert.InRange(waited, 48, 72);
        var press = frames.First(f => f.LeftHeld);
        // The extra 0.01 only absorbs rounding in the distance.
        Assert.InRange(Vector2.Distance(press.Pointer, Pin1), 0, ScriptPlayer.AimJitterPixels + 0.01f);
    }

    [Fact]
    public void Until_waits_for_its_condition_and_a_shot_is_asked_for_on_its_frame()
    {
        // Captured by the condition below, so the test controls when 'won' becomes true. That
        // happens at frame 10, well within the timeout of one second.
        var frame = 0;
        var player = new ScriptPlayer(InputScript.Parse("- until: { condition: won, timeout: 1 }\n- shot: end.png", "s.yaml"), Locate,
            new() { Condition = name => name == "won" && frame >= 10 });
        var shots = new List<(int, string?)>();
        // The counter rises after the body, so the condition and the recorded shot see the same
        // number. The shot is due at 10, in the very frame that meets the condition.
        for (; !player.IsDone; frame++)
        {
            player.Next();
            if (player.Shot is { } shot) shots.Add((frame, shot));
        }
        Assert.Equal([(10, "end.png")], shots);
    }

    /// <summary>
    /// Both scripts parse, because whether a thing exists or a condition comes true is only known
    /// during play. The second case starts with a step that passes, to show that the line belongs
    /// to the failing step.
    /// </summary>
    [Theory]
    [InlineData("- tap: pin2", 1, "no 'pin2' to aim at")]
    [InlineData("- wait: 0\n- until: { condition: lost, timeout: 0.5 }", 2, "'lost' did not happen within 0.5 s")]
    public void A_script_that_cannot_go_on_names_its_line(string script, int line, string reason)
    {
        // Parsed outside the Throws, so an error from the parser would fail the test instead of
        // passing for one from play.
        var player = new ScriptPlayer(InputScript.Parse(script, "s.yaml"), Locate, new() { Condition = _ => false });
        var e = Assert.Throws<ContentException>(() =>
        {
            while (!player.IsDone) player.Next();
        });
        Assert.Equal(("s.yaml", line, reason), (e.File, e.Line, e.Reason));
    }

    /// <summary>
    /// The missing target costs one empty frame, then six of travel lead to pin1, which makes seven
    /// dots before the press. A drag from a missing thing is skipped in the same way.
    /// </summary>
    [Theory]
    [InlineData("- tap: pin2\n- tap: pin1", ".......LLL.")]
    [InlineData("- drag: { from: pin2, by: [0, 1] }\n- tap: pin1", ".......LLL.")]
    public void A_careless_hand_presses_nothing_where_a_thing_is_gone_and_goes_on(string script, string expected)
    {
        Assert.Equal(expected, Buttons(PlayAll(script, new ScriptPlayerOptions { GoneIsEmpty = true })));
    }

    /// <summary>
    /// Everything here fails in Parse, without a player or a lookup, so a typo late in a script
    /// shows before its first step runs.
    /// </summary>
    [Theory]
    [InlineData("- wait: 1\n- jump: 2", 2, "no step 'jump'")]
    [InlineData("- key: F9", 1, "Key has no 'F9'")]
    [InlineData("- drag: { from: pin1 }", 1, "a drag needs one of 'to' and 'by'")]
    [InlineData("- drag: { from: pin1, by: 2 }", 1, "'by' is a distance")]
    [InlineData("- wait: -1", 1, "a time cannot be negative")]
    [InlineData("- tap: { at: [1, 2] }", 1, "a target is a name")]
    [InlineData("- { tap: pin1, wait: 1 }", 1, "a step is one of")]
    public void A_malformed_step_is_refused_at_its_line(string script, int line, string reason)
    {
        var e = Assert.Throws<ContentException>(() => InputScript.Parse(script, "s.yaml"));
        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_levels_solution_and_blunder_are_read_with_their_lines()
    {
        using var folder = new ContentFolder(("levels/Block/Level 1.yaml", "name: L1\nsolution:\n  - wait: 1\n  - drag: { from: pin1, by: [0, 2] }\nblunder:\n  - tap: pin2\n"));
        using var runtime = Parts.Runtime(folder);
        var solution = runtime.Resources.Script("Block/Level 1", InputScript.SolutionKey)!;
        var blunder = runtime.Resources.Script("Block/Level 1", InputScript.BlunderKey)!;
        Assert.Equal([(StepKind.Wait, 3), (StepKind.Drag, 4)], solution.Steps.Select(s => (s.Kind, s.Line)));
        Assert.Equal(new Vector2(0, 2), solution.Steps[1].By!.Value.Point);
        Assert.Equal(("levels/Block/Level 1.yaml", "pin2"), (blunder.File, blunder.Steps[0].Target.Name));
        // The script keys must not disturb the same file when it is loaded as a level.
        Assert.Equal("L1", runtime.Resources.Load("Block/Level 1").Name);
    }
}
