using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Something held and dragged about: its timer runs down while it is dragged and never fills again. The right one
/// wins after long enough, showing its happy picture; a wrong one costs one loss, once.
/// </summary>
public sealed class N64_Item : DragItem
{
    /// <summary>The timer runs at half the clock's speed.</summary>
    private const float HoldRate = 0.5f;

    /// <summary>A wrong one gives itself away at this reading; the right one needs longer.</summary>
    private const float WrongAt = 0.8f;

    private const float RightAt = 0.4f;

    [Authored] public bool isTouchRightPosition;
    [Authored] public Dae? levelS;
    [Authored] public float time = 1;
    [Authored] public Sprite? winSpr;

    public bool isMoving;
    public Vector3 firstPoint;
    public Vector2 v2Tmp;
    public SpriteRenderer? spr;

    private bool lossReported;

    protected override void Created() => spr = Get<SpriteRenderer>();

    protected override void Moved()
    {
        time -= HoldRate * Runtime.Time.DeltaTime;
        if (time < WrongAt && !isTouchRightPosition && !lossReported)
        {
            lossReported = true;
            if (LevelLink.Present(this, levelS)) levelS.Lose();
        }
        if (time < RightAt && isTouchRightPosition)
        {
            if (spr is not null && winSpr is not null) spr.sprite = winSpr;
            if (LevelLink.Present(this, levelS)) levelS.Win();
        }
    }
}

/// <summary>A cover over the things to hold: it takes the finger that lands on it and does nothing with it.</summary>
public sealed class N64_TopItem : Component
{
    [Authored] public BoxCollider? boxCol;
    [Authored] public N64_Item? other;

    public bool isBeingHeld;
    public Vector2 topL;
    public Vector2 botR;
    public Camera? mainCam;

    protected override void Created()
    {
        mainCam = IQPart.MainCamera;
        boxCol ??= Get<BoxCollider>();
        var box = WorldBoxes.Measure(this, boxCol);
        topL = box.topL;
        botR = box.botR;
    }

    // A press here is swallowed: whatever lies beneath is out of reach through it.
    protected override void PointerDown() { }
}
