using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// One of a pair of rune pads: what falls on it shrinks into it and grows out of its partner. Each thing passes
/// through a pair once, so nothing bounces back and forth between two pads.
/// </summary>
public sealed class TeleportPad : Component
{
    private const float ShrinkKeep = 0.8f;
    private const float GrowKeep = 0.7f;
    private const float Gone = 0.02f;
    private const float WaypointReach = 0.1f;

    [Authored] public TeleportPad? other;
    public readonly List<Entity> objs = [];
    [Authored] public bool isQuick;
    [Authored] public Vector3 rot = new(0, 0, 1);
    [Authored] public Transform? waypoint;
    [Authored] public float speed = 0.01f;
    private Vector3[] wps = [];
    private int count;
    private Vector3 position;
    private Transform? t;

    protected override void Started()
    {
        position = Transform.LocalPosition;
        t = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (waypoint is not null) wps = [.. waypoint.Children.Select(c => c.LocalPosition)];
    }

    protected override void Frame()
    {
        if (t is not null) t.LocalRotation += rot.Z;
        if (wps.Length < 2) return;
        position = Transform.LocalPosition;
        var target = wps[count % 2];
        var d = new Vector2(target.X - position.X, target.Y - position.Y);
        if (d.Length() < WaypointReach)
        {
            count++;
            return;
        }
        var step = d.Length() <= speed ? d : Vector2.Normalize(d) * speed;
        Transform.LocalPosition = new Vector3(position.X + step.X, position.Y + step.Y, 0);
    }

    protected override void TriggerEnter(Collider collider) => SuckIn(collider.Entity);

    /// <summary>Takes a thing in: it stops, shrinks into the pad, and comes out of the partner.</summary>
    public void SuckIn(Entity obj)
    {
        if (obj.Tag == "Pin" || objs.Contains(obj)) return;
        objs.Add(obj);
        if (obj.Get<Body>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
            body.isKinematic = true;
        }
        var defaultScale = obj.Transform.LocalScale;
        if (isQuick) other?.SpitOut(obj, defaultScale);
        else StartRoutine(Shrink(obj, defaultScale));
    }

    private IEnumerable<Wait> Shrink(Entity obj, Vector3 defaultScale)
    {
        while (MathF.Abs(obj.Transform.LocalScale.X) > Gone)
        {
            var pad = Transform.LocalPosition;
            obj.Transform.LocalScale *= ShrinkKeep;
            obj.Transform.LocalPosition = pad + ShrinkKeep * (obj.Transform.LocalPosition - pad);
            yield return Wait.Frame;
        }
        other?.SpitOut(obj, defaultScale);
    }

    /// <summary>Lets a thing out of this pad, growing back to its own size, and never takes it in again.</summary>
    public void SpitOut(Entity obj, Vector3 defaultScale)
    {
        if (objs.Contains(obj)) return;
        objs.Add(obj);
        if (obj.Get<Body>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
            body.isKinematic = false;
        }
        obj.Transform.LocalPosition = Transform.LocalPosition;
        if (isQuick) obj.Transform.LocalScale = defaultScale;
        else StartRoutine(Grow(obj, defaultScale));
    }

    private IEnumerable<Wait> Grow(Entity obj, Vector3 defaultScale)
    {
        while (MathF.Abs(obj.Transform.LocalScale.X) < MathF.Abs(defaultScale.X) - Gone)
        {
            var pad = Transform.LocalPosition;
            obj.Transform.LocalScale = defaultScale + GrowKeep * (obj.Transform.LocalScale - defaultScale);
            obj.Transform.LocalPosition = pad + GrowKeep * (obj.Transform.LocalPosition - pad);
            yield return Wait.Frame;
        }
        obj.Transform.LocalScale = defaultScale;
    }
}
