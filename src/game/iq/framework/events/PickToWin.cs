using Quenvale.Platform;

namespace Quenvale;

/// <summary>A thing to pick: every accepted tap counts one pick, and may light the mark it carries as its first child.</summary>
public sealed class PickToWin : IQPart
{
    [Authored] public PickRequiredManager? manager;
    [Authored] public bool doEffect;

    public bool canPick;

    protected override void Started() => canPick = true;

    protected override void PointerDown()
    {
        if (!canPick || !CanPlay || MessageShown) return;
        manager?.Get();
        if (doEffect && Transform.ChildCount > 0) Transform.GetChild(0).Entity.SetActive(true);
    }
}
