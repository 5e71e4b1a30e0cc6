using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>A finger the phone is tracking, with what it has pressed.</summary>
internal sealed class Finger(int id, FingerKind kind, Vector2 position, long beganFrame, int tapCount)
{
    public int Id { get; } = id;
    public FingerKind Kind { get; } = kind;
    public Vector2 Position { get; set; } = position;
    public Vector2 Previous { get; set; } = position;
    public TouchPhase Phase { get; private set; } = TouchPhase.Began;
    public long BeganFrame { get; } = beganFrame;
    public int TapCount { get; } = tapCount;

    /// <summary>Ended or Canceled once something asked for the finger to go.</summary>
    public TouchPhase? Ending { get; private set; }

    /// <summary>The interface took it when it landed.</summary>
    public bool ForInterface { get; set; }

    /// <summary>The world collider it pressed, until it lifts.</summary>
    public Collider? Pressed { get; set; }

    public bool IsLifting => Ending is not null;
    public bool IsGone => Phase is TouchPhase.Ended or TouchPhase.Canceled;

    public void RequestEnd(TouchPhase how) => Ending ??= how;

    /// <summary>Fixes this frame's phase. A finger asked to go in the frame it landed goes in the next, so that
    /// every reader sees it begin before it ends.</summary>
    public void Settle(long frame)
    {
        if (BeganFrame == frame) Phase = TouchPhase.Began;
        else if (Ending is { } end) Phase = end;
        else Phase = Position == Previous ? TouchPhase.Stationary : TouchPhase.Moved;
    }

    public Touch ToTouch() => new(Id, Phase, Position, Position - Previous, TapCount);
}
