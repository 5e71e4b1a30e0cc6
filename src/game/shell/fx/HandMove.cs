using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A hand that grows at one point, slides to another, waits, shrinks and starts over, for as long as it shows.</summary>
/// <remarks>Its growing and sliding are steps per frame, so the gesture keeps one pace whatever the game's speed.</remarks>
public sealed class HandMove : Component
{
    private const float Arrived = 0.02f;
    private const float Grown = 0.98f;
    private const float Gone = 0.02f;
    private const float ScaleStep = 0.1f;
    private const float SlideStep = 0.09f;
    private const float Pause = 0.5f;

    [Authored] public Transform? a;
    [Authored] public Transform? b;
    [Authored] public float delay = Pause;
    [Authored] public float delay2 = Pause;

    public Transform? t;
    private bool grown;

    protected override void Created()
    {
        if (a is null || b is null) throw new InvalidOperationException($"the hand '{Entity.Name}' needs both ends of its gesture");
    }

    protected override void Started()
    {
        t = Transform;
        t.LocalPosition = a!.LocalPosition;
        t.LocalScale = Vector3.Zero;
    }

    protected override void Frame()
    {
        var own = Transform;
        if (delay > 0)
        {
            delay -= Runtime.Time.DeltaTime;
            return;
        }
        // The hand grows before it slides, also when both ends are one point and there is nowhere to slide.
        if (!grown)
        {
            own.LocalScale = Vector3.Lerp(own.LocalScale, Vector3.One, ScaleStep);
            grown = own.LocalScale.X >= Grown;
            return;
        }
        var to = b!.LocalPosition;
        var gap = new Vector2(own.LocalPosition.X - to.X, own.LocalPosition.Y - to.Y);
        if (gap.Length() > Arrived)
        {
            own.LocalPosition = MoveTowards(own.LocalPosition, to, SlideStep);
            return;
        }
        if (delay2 > 0)
        {
            delay2 -= Runtime.Time.DeltaTime;
            return;
        }
        own.LocalScale = Vector3.Lerp(own.LocalScale, Vector3.Zero, ScaleStep);
        if (own.LocalScale.X >= Gone) return;
        own.LocalPosition = a!.LocalPosition;
        own.LocalScale = Vector3.Zero;
        delay = Pause;
        delay2 = Pause;
        grown = false;
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float most)
    {
        var d = to - from;
        var length = d.Length();
        return length <= most || length == 0 ? to : from + d / length * most;
    }
}
