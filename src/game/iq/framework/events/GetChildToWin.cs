using Quenvale.Platform;

namespace Quenvale;

/// <summary>A holder that takes things in as its children, where they stand, and tells how many it holds.</summary>
public sealed class GetChildToWin : Component
{
    public void GetChild(Transform child) => child.SetParent(Transform, keepWorldPose: true);

    public int GetChildCount() => Transform.ChildCount;
}
