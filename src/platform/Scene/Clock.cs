namespace Quenvale.Platform;

/// <summary>Game time: a scaled clock for play, a real clock for popups, and the calendar date.</summary>
/// <remarks>
/// Logic always advances by one sixtieth of a second a frame, whatever the monitor does, so the same input gives
/// the same game. The calendar starts where the host says and advances with real game time.
/// </remarks>
public sealed class Clock
{
    public const float FrameSeconds = 1f / 60f;
    public const float PhysicsSeconds = 0.02f;

    private float timeScale = 1;
    private DateTimeOffset start;

    internal Clock(DateTimeOffset start) => this.start = start;

    /// <summary>Scaled seconds since launch.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds of this frame, or of this physics step while one runs.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsSeconds : FrameSeconds * timeScale;

    public float FixedDeltaTime => PhysicsSeconds;

    /// <summary>Real seconds since launch; stands still only while the game itself is stopped.</summary>
    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime => FrameSeconds;

    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds of physics stepped so far.</summary>
    public float PhysicsTime { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0, value);
    }

    /// <summary>The local date and time, with its offset from UTC.</summary>
    public DateTimeOffset Now => start.AddSeconds(UnscaledTime);

    /// <summary>Moves the calendar, as the player may by changing the system clock.</summary>
    public void SetNow(DateTimeOffset now) => start = now.AddSeconds(-UnscaledTime);

    internal void Advance()
    {
        FrameCount++;
        Time += FrameSeconds * timeScale;
        UnscaledTime += FrameSeconds;
    }

    internal void AdvancePhysics() => PhysicsTime += PhysicsSeconds;
}
