using Quenvale.Platform;

namespace Quenvale;

/// <summary>Settles into the first empty slot whose box holds it when it is let go.</summary>
public sealed class NV_ItemChildMovingWithBoxColliderInRightArea : SlotItem
{
    [Authored] public List<BoxCollider> listDesP = [];
    [Authored] public bool isLockDadMove;
    [Authored] public bool stayDefault;
    [Authored] public Transform? defaultP;

    protected override bool GoesHome => stayDefault;

    protected override void Started()
    {
        Home = defaultP;
        base.Started();
        defaultP = Home;
    }

    protected override void Released()
    {
        if (!CanPlay || !canMove) return;
        CaptureByBox(listDesP, Empty, isLockDadMove, wait =>
        {
            if (isCallEvent) CallEventAfter(wait);
        });
    }
}
