using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Dragged by any finger that lands inside its box; with several fingers down it follows each in turn, so the last
/// one listed decides where it stays, and any finger that lifts drops it.
/// </summary>
public sealed class MovableItemWithTouch : IQPart
{
    /// <summary>Farther than this from home, it counts as moved.</summary>
    private const float MovedAway = 0.4f;

    [Authored] public float startPosX;
    [Authored] public float startPosY;
    public bool isBeingHeld;
    public Transform? thisTransform;
    public Camera? mainCam;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public Transform? DP;
    [Authored] public bool stayDefault;
    [Authored] public bool isWrongShow;
    public bool isMoving;
    public Touch t1;

    private WorldBox box = WorldBox.None;

    protected override void Started()
    {
        thisTransform = Transform;
        mainCam = MainCamera;
        boxCol = Get<BoxCollider>();
        DP = Transform.Parent;
    }

    protected override void Frame()
    {
        if (!CanPlay) return;
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        else box = WorldBox.Of(Transform, boxCol);
        (topL, botR, colliderPosition, colliderSize) = box;
        isMoving = DP is not null && Vector2.Distance(new Vector2(Position.X, Position.Y), new Vector2(DP.Position.X, DP.Position.Y)) > MovedAway;
        for (var i = 0; i < Fingers.Count; i++)
        {
            t1 = Fingers.Get(i);
            var w = Fingers.World(t1);
            if (Fingers.Began(t1) && box.Contains(w))
            {
                isBeingHeld = true;
                Tap(w);
            }
            // Its grab offset is authored, not measured: with none set, its pivot jumps under the finger.
            if (isBeingHeld) Position = new Vector3(w.X - startPosX, w.Y - startPosY, Position.Z);
            if (Fingers.Ended(t1) && isBeingHeld)
            {
                isBeingHeld = false;
                if (!stayDefault) continue;
                PutAt(Transform, DP);
                if (isWrongShow) WrongEffect.instance?.On();
            }
        }
    }
}
