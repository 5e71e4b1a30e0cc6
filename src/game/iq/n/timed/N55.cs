using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The box: dragged freely, and while something lies in it the drag runs a timer down; at the end of it, the thing
/// inside is shaken out.
/// </summary>
public sealed class N55_Box : DragItem
{
    /// <summary>The timer runs at half the clock's speed.</summary>
    private const float ShakeRate = 0.5f;

    /// <summary>The timer reading below which the thing inside comes out.</summary>
    private const float ShakenOut = 0.35f;

    [Authored] public N55_Item? item;
    [Authored] public Dae? levelS;
    [Authored] public float time = 1;

    public bool isMoving;
    public Vector3 firstPoint;
    public Vector2 v2Tmp;

    protected override void Moved()
    {
        if (Transform.ChildCount > 0) time -= ShakeRate * Runtime.Time.DeltaTime;
        if (time < ShakenOut && Transform.ChildCount > 0) item?.Free();
    }
}

/// <summary>
/// The thing to shake out: it budges only once the finger has pulled it far enough, and dropped near its place in
/// the box it settles there. Shaken out, it is flung off by a push and falls, and the level is won.
/// </summary>
public sealed class N55_Item : DragItem
{
    /// <summary>How far the finger must pull before the thing budges.</summary>
    private const float Budge = 0.4f;

    private const float FallingGravity = 1.5f;

    [Authored] public Transform? desP;
    [Authored] public Dae? levelS;
    [Authored] public float minDistanceToDes = 1;
    [Authored] public Vector2 force = new(5, 10);

    public Body? body;
    public bool isMoving;
    public bool isOutFromBox;
    public Vector2 v2Tmp;

    protected override void Created() => body = Get<Body>();

    protected override Vector3 Aim(Vector3 target)
    {
        if (!isMoving && Vector2.Distance(Flat(target), Flat(Position)) >= Budge) isMoving = true;
        return isMoving ? target : Position;
    }

    protected override void Released()
    {
        if (!CanPlay) return;
        if (desP is not null && Vector2.Distance(Flat(Position), Flat(desP.Position)) <= minDistanceToDes)
        {
            Transform.SetParent(desP);
            Transform.LocalPosition = Vector3.Zero;
        }
        if (!isMoving && isOutFromBox && LevelLink.Present(this, levelS)) levelS.Win();
    }

    /// <summary>Out of the box: pushed away once and falling faster than usual; the level is won.</summary>
    public void Free()
    {
        isOutFromBox = true;
        if (body is not null)
        {
            body.gravityScale = FallingGravity;
            body.AddForce(force);
        }
        if (LevelLink.Present(this, levelS)) levelS.Win();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
