using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Let go at the left or right edge of the view it leaves the picture and wins. Where it may also go to a
/// destination, a drop near that wins too; otherwise a miss sends it back.
/// </summary>
public sealed class NV58_Item : SnapDrop
{
    private const float Reach = 0.5f;
    private const float SettleSeconds = 0.3f;

    [Authored] public bool checkDes;
    [Authored] public bool moveToDes;
    [Authored] public Transform? DP;
    [Authored] public Transform? DesP;
    [Authored] public N12? levelS;
    public float dL;
    public float dR;
    public float d;

    protected override void Dropped()
    {
        var edge = ViewHalfSize.X;
        var x = Position.X;
        dL = MathF.Abs(-edge - x);
        dR = MathF.Abs(edge - x);
        if (dL < Reach || dR < Reach)
        {
            Entity.SetActive(false);
            levelS?.Win();
            return;
        }
        if (!checkDes)
        {
            if (DP is not null) JumpTo(DP);
            return;
        }
        if (DesP is null) return;
        d = DistanceTo(DesP);
        if (d > Reach) return;
        if (moveToDes) GlideTo(DesP, SettleSeconds);
        levelS?.Win();
    }
}
