using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A leaf lying on the water: the finger pushes it aside and it stays where it is left.</summary>
public sealed class N1_Leaf : DragItem;

/// <summary>The fish under the leaf: a press on it wins the level.</summary>
public sealed class N1_fish : TapReport
{
    [Authored] public Dae? levels;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levels, asWarning: true)) levels.Win();
        return true;
    }
}
