using Quenvale.Platform;

namespace Quenvale;

/// <summary>Moves its object under another parent, keeping where it is on screen.</summary>
public sealed class NL_ItemChangeParent : IQPart
{
    [Authored] public Transform? parentDes;

    /// <summary>Under the given parent, or, with none, one level up.</summary>
    public void ChangeParent() => Transform.SetParent(parentDes ?? Transform.Parent?.Parent, keepWorldPose: true);
}
