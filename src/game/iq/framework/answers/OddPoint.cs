using Quenvale.Platform;

namespace Quenvale;

/// <summary>One difference on one of two pictures; it is found together with its twin on the other.</summary>
public sealed class OddPoint : IQPart
{
    [Authored] public OddPoint? other;
    public bool isSelected;

    public void OnSelect()
    {
        isSelected = true;
        if (other is not null) other.isSelected = true;
    }
}
