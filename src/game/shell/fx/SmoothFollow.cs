/*
 * Each frame moves its object part of the way towards the target plus an offset, working out x and
 * y separately and keeping z. Without a target it stays put.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A damped follower that stops on an axis rather than cross its bounds.</summary>
public sealed class SmoothFollow : Component
{
    [Authored] public float m_DampTime = 10;
    [Authored] public Transform? m_Target;
    [Authored] public float m_XOffset;
    [Authored] public float m_YOffset;
    [Authored] public float margin = 0.1f;
    [Authored] public Transform? topLRestrict;
    [Authored] public Transform? botRRestrict;

    protected override void Frame()
    {
        if (m_Target is null) return;
        var own = Position;
        var dt = Runtime.Time.DeltaTime;
        var x = m_Target.Position.X + m_XOffset;
        // Within the margin x stays the target's own value, so the follower lands on it; the clamp
        // prevents overshoot on a long frame.
        if (MathF.Abs(x - own.X) > margin) x = own.X + (x - own.X) * Math.Clamp(1 / m_DampTime * dt, 0, 1);
        var y = m_Target.Position.Y + m_YOffset;
        if (MathF.Abs(y - own.Y) > margin) y = own.Y + (y - own.Y) * Math.Clamp(m_DampTime * dt, 0, 1);
        // A refused axis keeps its old value while the other still moves; a missing corner leaves
        // its two sides open.
        if (botRRestrict is not null && x > botRRestrict.Position.X) x = own.X;
        if (topLRestrict is not null && x < topLRestrict.Position.X) x = own.X;
        if (topLRestrict is not null && y > topLRestrict.Position.Y) y = own.Y;
        if (botRRestrict is not null && y < botRRestrict.Position.Y) y = own.Y;
        Position = own with { X = x, Y = y };
    }
}
