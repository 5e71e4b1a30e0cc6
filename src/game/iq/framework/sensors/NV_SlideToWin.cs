using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Wins by a sideways swipe that starts on the object: long enough across and with little drift up or down.</summary>
/// <remarks>A swipe that falls short leaves the start where it was, so a later touch ending far enough from it still wins.</remarks>
public sealed class NV_SlideToWin : IQPart
{
    /// <summary>How long the unused delayed win waits.</summary>
    private const float LateWinSeconds = 0.4f;

    [Authored] public N12? levelS;
    [Authored] public float thresholdY;
    [Authored] public float thresholdX;

    public WorldBox box;
    public BoxCollider? boxCol;
    public bool isTouching;
    public bool isLock;
    public Vector3 firstP;
    public Vector3 tm;

    protected override void Started()
    {
        isTouching = false;
        isLock = false;
        boxCol = Get<BoxCollider>();
        box = WorldBoxes.Measure(this, boxCol, withOffset: false);
    }

    protected override void Frame()
    {
        if (!CanPlay || isLock || Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        tm = TouchWorld(touch);
        Tap(tm);
        if (touch.phase == TouchPhase.Began && box.Contains(tm))
        {
            isTouching = true;
            firstP = tm;
        }
        if (!isTouching || touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return;
        if (MathF.Abs(tm.Y - firstP.Y) > thresholdY || MathF.Abs(tm.X - firstP.X) < thresholdX || levelS is null) return;
        isLock = true;
        levelS.Win();
    }

    public IEnumerable<Wait> WinLateIE()
    {
        yield return Wait.Seconds(LateWinSeconds);
        levelS?.Win();
    }
}
