using Quenvale.Platform;

namespace Quenvale;

/// <summary>A tap that wins when its object holds the required number of things, and may lose when it does not.</summary>
public sealed class NV_TapWinWhenHaveChildCountRequire : IQPart
{
    [Authored] public int childRequire;
    [Authored] public bool willLoseWhenFalse;
    [Authored] public bool willWinWhenTrue;
    [Authored] public N12? levelS;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        if (Transform.ChildCount == childRequire && willWinWhenTrue) levelS?.Win();
        else if (willLoseWhenFalse) levelS?.Lose();
    }
}
