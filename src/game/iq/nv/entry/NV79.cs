using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Dragged into its area, it settles on the area's middle and counts as placed; dropped anywhere else it jumps home.
/// Taken out again, it counts as placed only if it lands inside once more. One that moves everywhere stays wherever
/// it is let go.
/// </summary>
public sealed class NV79_Item : SnapDrop
{
    private const float SettleSeconds = 0.2f;

    [Authored] public BoxCollider? rightArea;
    [Authored] public Transform? defaultP;
    [Authored] public bool moveEverywhere;
    public bool isRightPos;
    public System.Numerics.Vector2 topL;
    public System.Numerics.Vector2 botR;

    private WorldBox area;

    protected override void Started()
    {
        base.Started();
        if (rightArea is null) return;
        area = KeptBox.Of(rightArea.Transform, rightArea, BoxForm.Scaled);
        (topL, botR) = (area.topL, area.botR);
    }

    protected override void Dropped()
    {
        if (rightArea is not null && area.Contains(Position))
        {
            if (!moveEverywhere) GlideTo(rightArea.Transform, SettleSeconds);
            isRightPos = true;
            return;
        }
        isRightPos = false;
        if (!moveEverywhere) JumpTo(defaultP);
    }
}

/// <summary>The confirm key: the keypad's answer is judged only once the item has been placed; before, it loses.</summary>
public sealed class N79_SumitButton : IQPart
{
    [Authored] public N34? levelS;
    [Authored] public NV79_Item? item;
    public Platform.Drawing.Camera? mainCam;

    protected override void Started() => mainCam = MainCamera;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        if (levelS is null) Runtime.Log.Error("N34_okBtn: levelS null");
        else if (item is { isRightPos: true }) levelS.Check();
        else levelS.Lose();
        Tap(PointerWorld);
    }
}
