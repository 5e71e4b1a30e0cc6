using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A drag item that settles into a place: it glides onto the slot that takes it, becomes its child and takes no
/// more input. The kinds differ in how they pick the slot and when they tell the level.
/// </summary>
public abstract class SlotItem : DragItem
{
    /// <summary>Glides into a slot take this long.</summary>
    public const float GlideSeconds = 0.3f;

    /// <summary>The event of a captured item waits for its glide to end.</summary>
    public const float ReportWait = 0.35f;

    /// <summary>A container that takes an item is held still for the item's glide.</summary>
    public const float ContainerLock = 0.3f;

    public bool canMove;
    [Authored] public bool dontMoveToDes;
    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();

    /// <summary>The home a release that places nothing may send it back to.</summary>
    protected Transform? Home { get; set; }

    /// <summary>Whether a release that places nothing sends it home.</summary>
    protected virtual bool GoesHome => false;

    /// <summary>The presses of the placing kinds that keep clear of the message popup.</summary>
    protected virtual bool HeedsMessage => false;

    protected override bool TakesPress => CanPlay && canMove && !(HeedsMessage && MessageShown);

    protected override bool Follows => CanPlay && canMove;

    protected override void Started()
    {
        base.Started();
        canMove = true;
        Home ??= Transform.Parent;
    }

    /// <summary>
    /// Offers the item to box slots in list order; the first free one that holds its position takes it. Afterwards an
    /// item still loose goes home when it is told to.
    /// </summary>
    protected void CaptureByBox(IReadOnlyList<BoxCollider> slots, Func<BoxCollider, bool> free, bool lockContainer, Action<float> report)
    {
        foreach (var slot in slots)
        {
            if (!free(slot)) continue;
            var box = WorldBox.OfSlot(slot);
            if (!box.Contains(Position)) continue;
            canMove = false;
            if (lockContainer && slot.Entity.Get<NV_DadMoveToChildWithBoxCollider>() is { } container)
            {
                container.LockMove();
                StartRoutine(Later(ContainerLock, () =>
                {
                    if (!container.IsDestroyed) container.OpenMove();
                }));
            }
            if (!dontMoveToDes) GlideInto(slot.Transform, new Vector3(box.centre.X, box.centre.Y, Position.Z), GlideSeconds);
            if (Get<BoxCollider>() is { } own) own.Enabled = false;
            report(dontMoveToDes ? 0 : ReportWait);
            break;
        }
        if (canMove && GoesHome) PutAt(Transform, Home);
    }

    /// <summary>Glides onto a slot and becomes its child when the glide ends.</summary>
    protected void GlideInto(Transform slot, Vector3 at, float seconds) =>
        StartRoutine(Move.MoveObjectOverSecond(Transform, at, seconds, true, slot));

    /// <summary>Fires the event now, or after a wait.</summary>
    protected void CallEventAfter(float seconds)
    {
        if (seconds <= 0)
        {
            myEvent.Invoke();
            return;
        }
        StartRoutine(Later(seconds, myEvent.Invoke));
    }

    protected static IEnumerable<Wait> Later(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    /// <summary>Free for the box kinds: shown, and holding nothing yet.</summary>
    protected static bool Empty(BoxCollider slot) => slot.Entity.ActiveInHierarchy && slot.Transform.ChildCount == 0;

    public void LockMove() => canMove = false;
}
