using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A container dragged onto a loose item: it glides over it and takes it in; it stays movable until locked.</summary>
public sealed class NV_DadMoveToChildWithBoxCollider : SlotItem
{
    [Authored] public List<BoxCollider> listDesP = [];

    public void OpenMove() => canMove = true;

    public void LockThisItem()
    {
        if (CanPlay) canMove = false;
    }

    protected override void Released()
    {
        if (!CanPlay) return;
        foreach (var entry in listDesP)
        {
            var item = entry.Entity.Get<NV_ItemChildMovingWithBoxColliderInRightArea>();
            if (item is { canMove: false } || entry.Transform.ChildCount != 0 || !entry.Entity.ActiveInHierarchy) continue;
            var box = WorldBox.OfSlot(entry);
            if (!box.Contains(Position)) continue;
            item?.LockMove();
            if (!dontMoveToDes)
            {
                StartRoutine(Move.MoveObjectOverSecondAndGetChild(Transform, new Vector3(box.centre.X, box.centre.Y, Position.Z), GlideSeconds, true, entry.Transform));
            }
        }
        // Every release in play is told, whether it took something in or not.
        StartRoutine(Later(ReportWait, () =>
        {
            if (isCallEvent) myEvent.Invoke();
        }));
    }
}
