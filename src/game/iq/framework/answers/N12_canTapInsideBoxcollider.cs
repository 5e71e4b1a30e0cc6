using Quenvale.Platform;

namespace Quenvale;

/// <summary>Answers only while it stands inside a given area, for instance after it was dragged there.</summary>
public sealed class N12_canTapInsideBoxcollider : N12Answer
{
    [Authored] public NV_ItemWithBoxCollider? boxColliderItem;
    public Transform? thisTransform;

    protected override void Started()
    {
        base.Started();
        thisTransform = Transform;
    }

    protected override void PointerDown()
    {
        if (!CanPlay || boxColliderItem?.IsIn(Position) != true) return;
        var w = PointerWorld;
        Report(sayFalse: false);
        Tap(w);
    }
}
