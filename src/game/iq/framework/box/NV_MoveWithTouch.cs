/*
 * Each frame measures the collider's world box afresh, then takes the first listed touch through
 * press, follow and release in that order. A press stores the grab offset that the follow step
 * subtracts, and isBeingHeld carries the hold from frame to frame.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Dragged by the first finger, taken up only by a finger that lands inside its own box.</summary>
public sealed class NV_MoveWithTouch : IQPart
{
    public float startPosX;
    public float startPosY;
    public bool isBeingHeld;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public Vector2 v2Tmp;
    public Vector3 v3Tmp;
    public Transform? thisTransform;
    [Authored] public Transform? DP;
    [Authored] public bool stayDefault;
    [Authored] public bool isWrongShow;
    public Camera? mainCam;
    public Touch t1;

    private WorldBox box = WorldBox.None;

    protected override void Started()
    {
        thisTransform = Transform;
        mainCam = MainCamera;
        boxCol = Get<BoxCollider>();
    }

    protected override void Frame()
    {
        // With no collider the error is logged each frame and box stays at WorldBox.None.
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        else box = WorldBox.Of(Transform, boxCol);
        (topL, botR, colliderPosition, colliderSize) = box;
        if (Fingers.Count == 0) return;
        t1 = Fingers.Get(0);
        v3Tmp = Fingers.World(t1);
        var w = v3Tmp;
        if (CanPlay && Fingers.Began(t1) && box.Contains(w))
        {
            isBeingHeld = true;
            Tap(w);
            // Grabbed at x 3 with the item at 2, the offset is 1, so a finger at 5 puts it at 4.
            startPosX = w.X - Position.X;
            startPosY = w.Y - Position.Y;
        }
        if (isBeingHeld && CanPlay) Position = new Vector3(w.X - startPosX, w.Y - startPosY, Position.Z);
        // Tested outside the CanPlay gate, so a lift ends the hold even after play stops; only the
        // return home needs play.
        if (Fingers.Ended(t1) && isBeingHeld)
        {
            isBeingHeld = false;
            if (!CanPlay || !stayDefault) return;
            PutAt(Transform, DP);
            if (isWrongShow) WrongEffect.instance?.On();
        }
    }
}
