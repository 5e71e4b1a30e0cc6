using Quenvale.Platform;

namespace Quenvale;

/// <summary>A tap that switches on what its object hides as its first child, for good.</summary>
public sealed class NV_ClickActiveChild : IQPart
{
    protected override void PointerDown()
    {
        if (!CanPlay || Transform.ChildCount == 0) return;
        var first = Transform.GetChild(0).Entity;
        if (!first.ActiveSelf) first.SetActive(true);
    }
}
