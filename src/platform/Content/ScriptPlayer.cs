using System.Numerics;
using Quenvale.Platform.Device;

namespace Quenvale.Platform.Content;

/// <summary>Plays an input script as the raw input of one frame after another, the way a hand at the desk would.</summary>
/// <remarks>
/// The pointer travels to each target in a straight line over a few frames before pressing, and a press and its
/// release never fall in the same frame, so the device sees nothing a mouse could not do. Object names become
/// pixels through the caller's locator: the player knows the view, never the game.
/// </remarks>
public sealed class ScriptPlayer
{
    /// <summary>Frames the pointer takes to travel to a target, quick but visible.</summary>
    public const int TravelFrames = 6;

    /// <summary>A tap holds the button this many frames, as a quick click does.</summary>
    public const int TapHoldFrames = 3;

    /// <summary>With jitter, a wait may be this much shorter or longer.</summary>
    public const float WaitJitter = 0.2f;

    /// <summary>With jitter, aim lands up to this many pixels off.</summary>
    public const float AimJitterPixels = 3;

    /// <summary>The default view is this many world units high.</summary>
    private const float ViewWorldHeight = 10;

    /// <summary>Closer than this the pointer is already there and does not travel.</summary>
    private const float ArrivedPixels = 0.5f;

    private readonly InputScript script;
    private readonly Func<string, Vector2?> locate;
    private readonly ScriptPlayerOptions options;
    private readonly GameRandom? jitter;
    private readonly IEnumerator<RawInput> frames;
    private Vector2 pointer;
    private bool left;

    public ScriptPlayer(InputScript script, Func<string, Vector2?> locate, ScriptPlayerOptions? options = null)
    {
        this.script = script;
        this.locate = locate;
        this.options = options ?? new ScriptPlayerOptions();
        // A private source, seeded once, so the hand's draws never shift the game's own random sequence.
        if (this.options.Jitter is { } seed) jitter = new GameRandom((ulong)seed.Range(0, int.MaxValue));
        pointer = this.options.ViewSize / 2;
        frames = Play().GetEnumerator();
    }

    /// <summary>Every step has been played; further frames are idle.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The step being played.</summary>
    public ScriptStep? Step { get; private set; }

    /// <summary>A picture to save after this frame is drawn, named by a "shot" step; null on other frames.</summary>
    public string? Shot { get; private set; }

    /// <summary>The raw input for the next frame. Throws a <see cref="ContentException"/> at the step's line when a target is not found or an "until" times out.</summary>
    public RawInput Next()
    {
        Shot = null;
        if (!IsDone && frames.MoveNext()) return frames.Current;
        IsDone = true;
        Step = null;
        return Frame();
    }

    private IEnumerable<RawInput> Play()
    {
        foreach (var step in script.Steps)
        {
            Step = step;
            foreach (var frame in Expand(step)) yield return frame;
        }
    }

    private IEnumerable<RawInput> Expand(ScriptStep step)
    {
        switch (step.Kind)
        {
            case StepKind.Wait:
                for (var i = Frames(step.Seconds, 0); i > 0; i--) yield return Frame();
                break;
            case StepKind.Tap when Gone(step.Target):
            case StepKind.Drag when Gone(step.Target):
                yield return Frame();
                break;
            case StepKind.Tap:
                foreach (var f in Press(Aim(step, step.Target), TapHoldFrames)) yield return f;
                break;
            case StepKind.Drag:
                foreach (var f in Drag(step)) yield return f;
                break;
            case StepKind.Right:
                foreach (var f in Travel(Aim(step, step.Target))) yield return f;
                yield return Frame(i => i.RightPressed = true);
                break;
            case StepKind.Wheel:
                foreach (var f in Travel(Aim(step, step.Target))) yield return f;
                yield return Frame(i =>
                {
                    i.Wheel = step.Notches;
                    i.Shift = step.Shift;
                });
                break;
            case StepKind.Key:
                yield return Frame(i =>
                {
                    i.Pressed.Add(step.Key);
                    i.Held.Add(step.Key);
                });
                // A held key stays down for its seconds, as a tilt held by the arrows is.
                for (var i = step.Seconds > 0 ? Frames(step.Seconds, 1) - 1 : 0; i > 0; i--) yield return Frame(f => f.Held.Add(step.Key));
                yield return Frame();
                break;
            case StepKind.Type:
                foreach (var c in step.Text) yield return Frame(i => i.Typed = c.ToString());
                break;
            case StepKind.Shot:
                Shot = step.Text;
                yield return Frame();
                break;
            case StepKind.Until:
                foreach (var f in Until(step)) yield return f;
                break;
        }
    }

    private IEnumerable<RawInput> Press(Vector2 at, int holdFrames)
    {
        foreach (var f in Travel(at)) yield return f;
        left = true;
        for (var i = 0; i < holdFrames; i++) yield return Frame();
        left = false;
        yield return Frame();
    }

    private IEnumerable<RawInput> Drag(ScriptStep step)
    {
        var from = Aim(step, step.Target);
        var to = step.To is { } end ? Aim(step, end) : from + Offset(step.By!.Value);
        foreach (var f in Travel(from)) yield return f;
        // With Shift held the button carries the planted fingers instead of pressing a finger of its own.
        void Held(RawInput i) => i.Shift = step.Shift;
        left = true;
        yield return Frame(Held);
        var n = Frames(step.Seconds, 1);
        for (var i = 1; i <= n; i++)
        {
            pointer = Vector2.Lerp(from, to, i / (float)n);
            yield return Frame(Held);
        }
        left = false;
        yield return Frame();
    }

    private IEnumerable<RawInput> Until(ScriptStep step)
    {
        var condition = options.Condition ?? throw step.Error("this player has no conditions to wait for");
        var limit = Frames(step.Seconds, 0);
        for (var waited = 0; !condition(step.Text); waited++)
        {
            if (waited >= limit) throw step.Error($"'{step.Text}' did not happen within {step.Seconds} s");
            yield return Frame();
        }
    }

    /// <summary>Moves the pointer to <paramref name="target"/> in a straight line, one frame per stretch, without pressing.</summary>
    private IEnumerable<RawInput> Travel(Vector2 target)
    {
        var start = pointer;
        if (Vector2.Distance(start, target) < ArrivedPixels) yield break;
        for (var i = 1; i <= TravelFrames; i++)
        {
            pointer = Vector2.Lerp(start, target, i / (float)TravelFrames);
            yield return Frame();
        }
    }

    private int Frames(float seconds, int least)
    {
        var scale = jitter is null ? 1 : 1 + jitter.Range(-WaitJitter, WaitJitter);
        return Math.Max(least, (int)MathF.Round(seconds * scale / Clock.FrameSeconds));
    }

    /// <summary>Whether the step aims at a named thing that is no longer there, and the player takes that as nothing.</summary>
    private bool Gone(ScriptTarget target) => options.GoneIsEmpty && target.Name is { } name && locate(name) is null;

    private Vector2 Aim(ScriptStep step, ScriptTarget target)
    {
        var at = target switch
        {
            { Name: { } name } => locate(name) ?? throw step.Error($"no '{name}' to aim at"),
            { Among: { } among } => among.Select(name => locate(name) ?? throw step.Error($"no '{name}' to aim at")).OrderBy(p => p.X).ElementAt(target.FromLeft - 1),
            { IsPixel: true } => target.Point,
            _ => ToView(target.Point),
        };
        if (jitter is null) return at;
        var angle = jitter.Range(0, 2 * MathF.PI);
        var reach = AimJitterPixels * MathF.Sqrt(jitter.Value);
        return at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
    }

    /// <summary>A drag's "by" in pixels: a world distance goes through the view's mapping, which is linear.</summary>
    private Vector2 Offset(ScriptTarget by) => by.IsPixel ? by.Point : ToView(by.Point) - ToView(Vector2.Zero);

    private Vector2 ToView(Vector2 world)
    {
        if (options.WorldToView is { } map) return map(world);
        var size = options.ViewSize;
        var pixelsPerUnit = size.Y / ViewWorldHeight;
        return size / 2 + new Vector2(world.X, -world.Y) * pixelsPerUnit;
    }

    private RawInput Frame(Action<RawInput>? change = null)
    {
        var input = new RawInput { Pointer = pointer, ViewSize = options.ViewSize, LeftHeld = left };
        change?.Invoke(input);
        return input;
    }
}
