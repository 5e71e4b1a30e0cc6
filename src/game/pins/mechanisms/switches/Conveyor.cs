using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A belt on two rollers that carries whatever lies on it along at a steady speed, while its rollers turn and the
/// tread links of both runs creep round.
/// </summary>
public sealed class Conveyor : Component
{
    /// <summary>How far each tread link creeps in a physics step, in the belt's own units.</summary>
    private const float LinkStep = 0.005f;

    /// <summary>The gap a wrapped link leaves behind the last one of its run.</summary>
    private const float LinkGap = 0.05f;

    /// <summary>Where each band sits: the band on top shows the way the belt runs.</summary>
    private const float BandY = 0.071f;

    [Authored] public Vector2 force = new(1, 0);
    [Authored] public Transform? gear1;
    [Authored] public Transform? gear2;
    [Authored] public Transform[] belts = [];
    [Authored] public Transform[] belts2 = [];
    [Authored] public Transform? belt1;
    [Authored] public Transform? belt2;
    private Vector3 rot;
    private Vector3 move = new(1, 0, 0);
    private Vector3 left = new(-0.464f, 0, 0);
    private Vector3 right = new(0.411f, 0, 0);
    private Transform? firstAbove;
    private Transform? firstBelow;
    public readonly List<Body> rbs = [];

    protected override void Started()
    {
        force.X *= Runtime.Time.FixedDeltaTime;
        move.X = LinkStep;
        rot.Z = force.X > 0 ? -1 : 1;
        firstAbove = belts.Length > 0 ? belts[0] : null;
        firstBelow = belts2.Length > 0 ? belts2[^1] : null;
        var onTop = force.X > 0 ? -BandY : BandY;
        if (belt1 is not null) belt1.LocalPosition = new Vector3(belt1.LocalPosition.X, onTop, 0);
        if (belt2 is not null) belt2.LocalPosition = new Vector3(belt2.LocalPosition.X, -onTop, 0);
    }

    protected override void ContactBegin(Contact contact)
    {
        if (contact.OtherBody is { } body && !rbs.Contains(body)) rbs.Add(body);
    }

    protected override void ContactEnd(Contact contact)
    {
        if (contact.OtherBody is { } body) rbs.Remove(body);
    }

    protected override void PhysicsStep()
    {
        foreach (var body in rbs)
        {
            var at = body.Transform.Position;
            body.MovePosition(new Vector2(at.X, at.Y) + force);
        }
        if (gear1 is not null)
        {
            gear1.LocalRotation += rot.Z;
            if (gear2 is not null) gear2.LocalRotation = gear1.LocalRotation;
        }
        foreach (var link in belts)
        {
            link.LocalPosition += move;
            if (link.LocalPosition.X <= right.X || firstAbove is null) continue;
            link.LocalPosition = firstAbove.LocalPosition - new Vector3(LinkGap, 0, 0);
            firstAbove = link;
        }
        foreach (var link in belts2)
        {
            link.LocalPosition -= move;
            if (link.LocalPosition.X >= left.X || firstBelow is null) continue;
            link.LocalPosition = firstBelow.LocalPosition + new Vector3(LinkGap, 0, 0);
            firstBelow = link;
        }
    }
}
