using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Dropped inside its target area it settles there and wins; anywhere else it goes back to its start, or stays where
/// it fell when it may lie anywhere.
/// </summary>
public sealed class NV35_Item : SnapDrop
{
    private const float SettleSeconds = 0.2f;

    [Authored] public BoxCollider? rightArea;
    [Authored] public Transform? defaultP;
    [Authored] public bool moveEverywhere;
    [Authored] public bool dontMoveToDes;
    [Authored] public N12? levelS;
    public System.Numerics.Vector2 topL;
    public System.Numerics.Vector2 botR;

    protected override void Started()
    {
        base.Started();
        if (rightArea is null) return;
        var area = ItemBox.Scaled(rightArea.Transform, rightArea);
        topL = area.topL;
        botR = area.botR;
    }

    protected override void Dropped()
    {
        if (rightArea is null) return;
        if (new WorldBox(topL, botR, default, default).Contains(Position))
        {
            if (!dontMoveToDes) GlideTo(rightArea.Transform, SettleSeconds);
            levelS?.Win();
            return;
        }
        if (!moveEverywhere) JumpTo(defaultP);
    }
}
