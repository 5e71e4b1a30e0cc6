using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A barred door that a lever slides to its other place. An opening door slides away and is gone; a shutting door
/// stands open, its outline marking where it will fall, and turns solid the moment its lever fires.
/// </summary>
public sealed class Door : Component, IOnActivated, IHintCheckPoint
{
    private const float Glide = 0.2f;
    private const float Arrived = 0.02f;

    [Authored] public bool isShut;
    [Authored] public Vector3 toPos;
    [Authored] public Vector2 boxOffset;
    [Authored] public Vector2 boxSize;
    private Vector2 fromPos;
    private Vector2 fromBoxOffset;
    private Vector2 fromBoxSize;
    private BoxCollider? bc;
    [Authored] public Entity? virtualDoor;
    public bool isActive;

    protected override void Started()
    {
        bc = Get<BoxCollider>();
        if (!isShut)
        {
            virtualDoor?.SetActive(false);
            return;
        }
        // A shutting door starts in its open place and keeps its template place as where it will close.
        var at = Transform.LocalPosition;
        fromPos = new Vector2(at.X, at.Y);
        fromBoxOffset = bc?.offset ?? Vector2.Zero;
        fromBoxSize = bc?.size ?? Vector2.One;
        Transform.LocalPosition = toPos;
        if (bc is not null)
        {
            bc.size = boxSize;
            bc.offset = boxOffset;
        }
        toPos = new Vector3(fromPos, 0);
        boxOffset = fromBoxOffset;
        boxSize = fromBoxSize;
        virtualDoor?.SetActive(true);
    }

    public bool IsPassed() => isActive;

    public Vector3 GetPos() => Transform.LocalPosition;

    public void OnActive()
    {
        if (isActive) return;
        isActive = true;
        virtualDoor?.SetActive(false);
        if (bc is not null) bc.Enabled = isShut;
        StartRoutine(Slide());
    }

    private IEnumerable<Wait> Slide()
    {
        var target = new Vector2(toPos.X, toPos.Y);
        while (Vector2.Distance(Flat(Transform.LocalPosition), target) > Arrived)
        {
            var at = Transform.LocalPosition;
            var next = Vector2.Lerp(Flat(at), target, Glide);
            Transform.LocalPosition = new Vector3(next, at.Z);
            if (bc is not null)
            {
                bc.size = Vector2.Lerp(bc.size, boxSize, Glide);
                bc.offset = Vector2.Lerp(bc.offset, boxOffset, Glide);
            }
            yield return Wait.PhysicsStep;
        }
        if (!isShut) Entity.SetActive(false);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
