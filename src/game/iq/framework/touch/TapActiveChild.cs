using Quenvale.Platform;

namespace Quenvale;

/// <summary>Each tap shows the next of its hidden children, in order, until all are out.</summary>
public sealed class TapActiveChild : Component
{
    protected override void PointerDown()
    {
        foreach (var child in Transform.Children)
        {
            if (child.Entity.ActiveSelf) continue;
            child.Entity.SetActive(true);
            return;
        }
    }
}
