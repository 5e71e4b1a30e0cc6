using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A cover the first finger rubs away: strokes that go up or to the right fade it, and gone, it wins the level.</summary>
/// <remarks>
/// A rub starts in the cover's own box. A stroke counts once the finger is far enough from the last counted point
/// and, after the first, has gone up or to the right by enough; going back down or left only moves the finger.
/// Counted later strokes also fill a gain that fires the event once full, and again at every stroke after.
/// </remarks>
public sealed class ScratchItem : IQPart
{
    /// <summary>Half of the smallest step of a sprite's opacity.</summary>
    private const float Invisible = 0.5f / 255;

    [Authored] public BoxCollider? boxCol;
    [Authored] public bool haveRange;
    [Authored] public BoxCollider? rangeCollider;
    [Authored] public bool isMoveWithTouch;
    [Authored] public bool isEraseThis;
    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();
    [Authored] public N12? levelS;
    [Authored] public float distanceThreshold = 1;
    [Authored] public float distanceSideThreshold = 0.7f;
    [Authored] public float eraseAmount = 0.05f;
    [Authored] public float gainAmount = 0.01f;
    [Authored] public float gainRequire = 1;

    public float gainNumber;
    public bool isTouching;
    public bool isFirstScratch;
    public bool isUpSide;
    public bool isLeftSide;
    public Vector2 lastP;
    public float startPosX;
    public float startPosY;
    public WorldBox box;
    public WorldBox range;
    public SpriteRenderer? spr;

    /// <summary>The cover's opacity kept exactly, as the sprite's colour holds it only to a 255th.</summary>
    public float alpha;

    protected override void Started()
    {
        isFirstScratch = true;
        boxCol ??= Get<BoxCollider>();
        box = WorldBoxes.Measure(this, boxCol);
        if (haveRange) range = WorldBoxes.Measure(this, rangeCollider);
        spr = Get<SpriteRenderer>();
        alpha = spr?.color.Alpha ?? 0;
    }

    public bool IsIn(Vector3 pos) => box.Contains(pos);

    public bool IsInRange(Vector3 pos) => range.Contains(pos);

    protected override void Frame()
    {
        if (!CanPlay || Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        var w = TouchWorld(touch);
        var finger = new Vector2(w.X, w.Y);
        if (touch.phase == TouchPhase.Began)
        {
            box = WorldBoxes.Measure(this, boxCol);
            if (box.Contains(w))
            {
                isTouching = true;
                lastP = finger;
                startPosX = w.X - Position.X;
                startPosY = w.Y - Position.Y;
            }
        }
        if (!isTouching) return;
        if (isMoveWithTouch) Position = new Vector3(w.X - startPosX, w.Y - startPosY, Position.Z);
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) isTouching = false;
        if (Vector2.Distance(finger, lastP) <= distanceThreshold) return;
        if (haveRange && !range.Contains(Position)) return;
        var rose = finger.Y - lastP.Y > distanceSideThreshold;
        var wentRight = finger.X - lastP.X > distanceSideThreshold;
        isUpSide = rose;
        isLeftSide = wentRight;
        if (!isFirstScratch && !rose && !wentRight) return;
        lastP = finger;
        if (isFirstScratch) isFirstScratch = false;
        else Gain();
        Fade();
    }

    private void Gain()
    {
        gainNumber += gainAmount;
        if (gainNumber <= gainRequire) return;
        gainNumber = gainRequire;
        if (isCallEvent) myEvent.Invoke();
    }

    private void Fade()
    {
        if (!isEraseThis || spr is null || alpha <= 0) return;
        alpha -= eraseAmount;
        // What the sprite can no longer show is gone, so a fade in fifths ends at the fifth stroke.
        if (alpha < Invisible) alpha = 0;
        spr.color = Rgba.White.WithAlpha(alpha);
        if (alpha == 0 && CanPlay) levelS?.Win();
    }
}
