namespace Quenvale.Platform;

/// <summary>What a routine waits for before its next step.</summary>
public sealed class Wait
{
    internal enum Kind
    {
        Frame,
        Seconds,
        RealSeconds,
        PhysicsStep,
        EndOfFrame,
        Until,
        Routine,
    }

    private static readonly Wait FrameWait = new(Kind.Frame);
    private static readonly Wait PhysicsWait = new(Kind.PhysicsStep);
    private static readonly Wait EndWait = new(Kind.EndOfFrame);

    private Wait(Kind kind) => WaitKind = kind;

    internal Kind WaitKind { get; }
    internal float Duration { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal IEnumerable<Wait>? Inner { get; private init; }

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => FrameWait;

    /// <summary>Until after the next physics step and its contacts.</summary>
    public static Wait PhysicsStep => PhysicsWait;

    /// <summary>Until everything of this frame has been drawn.</summary>
    public static Wait EndOfFrame => EndWait;

    /// <summary>Scaled seconds: stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds) { Duration = seconds };

    /// <summary>Real seconds: runs on while the game is paused, as popups do.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds) { Duration = seconds };

    public static Wait Until(Func<bool> condition) => new(Kind.Until) { Condition = condition };

    public static Wait While(Func<bool> condition) => new(Kind.Until) { Condition = () => !condition() };

    /// <summary>Runs another routine to its end, inside this one.</summary>
    public static Wait For(IEnumerable<Wait> routine) => new(Kind.Routine) { Inner = routine };
}
