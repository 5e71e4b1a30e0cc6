/*
 * Slides a body between two points, one trip per accepted tap. Start-up snaps the body to the
 * nearer point and keeps that index in count; Tap flips count and raises isMoving, then Frame
 * steps the body to the new point and lowers the flag. Taps during a trip are ignored, so count
 * stays its target.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A slide pin: each tap sends it to the other of its two points, unless one of its blockers is present.</summary>
public sealed class TouchSidePin : Component, IHintCheckPoint
{
    private const float Reach = 0.01f;

    [Authored] public Body? rb;
    [Authored] public Transform[] points = [];
    public int count;
    /// <summary>
    /// Distance per frame, not per second: a gap of 1 is covered in steps of 0.4, 0.4 and 0.2.
    /// </summary>
    [Authored] public float speed = 0.4f;
    [Authored] public Entity[] objects = [];
    public bool isMoving;
    public bool isDone;

    private static bool TakesInput => GameController.Current?.canDrawPin ?? true;

    protected override void Started()
    {
        if (rb is null || points.Length < 2) return;
        var at = Flat(rb.Transform.Position);
        // A tie picks point 1.
        count = Vector2.Distance(at, Flat(points[0].Position)) < Vector2.Distance(at, Flat(points[1].Position)) ? 0 : 1;
        rb.Transform.Position = points[count].Position with { Z = rb.Transform.Position.Z };
    }

    public bool IsPassed() => isDone;

    public Vector3 GetPos() => rb is null ? Vector3.Zero : rb.Transform.Position with { Z = 0 };

    protected override void PointerDown() => Tap();

    /// <summary>The tap of a slide pin, from its own collider, its listener or the point test.</summary>
    public void Tap()
    {
        if (!TakesInput || isMoving || rb is null || points.Length < 2) return;
        foreach (var o in objects)
        {
            if (o.ActiveSelf) return;
        }
        SoundManager.Instance?.PlaySFX(SFX.switchpad, 0.7f, 0);
        isMoving = true;
        // Set when the tap is accepted, not on arrival, and sliding back leaves it set.
        isDone = true;
        count = (count + 1) % 2;
        GameController.Current?.levelManager?.selectedLevelMap?.OnDrag(this);
    }

    protected override void Frame()
    {
        if (!isMoving || rb is null) return;
        var target = Flat(points[count].Position);
        var at = Flat(rb.Transform.Position);
        if (Vector2.Distance(at, target) > Reach)
        {
            var d = target - at;
            // The last step is cut to the target, since a full one could overshoot and swing
            // around it.
            rb.MovePosition(d.Length() <= speed ? target : at + Vector2.Normalize(d) * speed);
            return;
        }
        rb.MovePosition(target);
        isMoving = false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
