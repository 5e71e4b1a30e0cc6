using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Dragged by the first finger, which must land inside the area where the item stood at the start; a dead zone keeps
/// a resting finger from nudging it. It opens play itself.
/// </summary>
public sealed class MovingItem : IQPart
{
    /// <summary>The finger must stray this far before the item follows.</summary>
    private const float DeadZone = 0.5f;

    public float startPosX;
    public float startPosY;
    public bool isBeingHeld;
    public Camera? mainCam;
    public Transform? thisTransform;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public bool isMoving;
    public Touch t;
    public Vector3 tm;
    public Vector3 tm1;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTransform = Transform;
        boxCol = Get<BoxCollider>();
        // The start area, once, from the collider unscaled: it does not follow the item afterwards.
        var offset = boxCol?.offset ?? Vector2.Zero;
        var size = boxCol?.size ?? Vector2.Zero;
        topL = new Vector2(Position.X + offset.X - size.X / 2, Position.Y + offset.Y + size.Y / 2);
        botR = new Vector2(Position.X + offset.X + size.X / 2, Position.Y + offset.Y - size.Y / 2);
        if (GameManager.instance is { } protocol) protocol.canPlay = true;
    }

    protected override void PointerDrag()
    {
        if (!isBeingHeld || !CanPlay) return;
        var w = PointerWorld;
        Position = new Vector3(w.X - startPosX, w.Y - startPosY, 0);
    }

    protected override void Frame()
    {
        if (Fingers.Count == 0 || !CanPlay) return;
        t = Fingers.Get(0);
        tm = Fingers.World(t);
        Tap(tm);
        var inside = topL.X <= tm.X && tm.X <= botR.X && botR.Y <= tm.Y && tm.Y <= topL.Y;
        if (inside)
        {
            if (Fingers.Began(t))
            {
                isBeingHeld = true;
                startPosX = tm.X - Position.X;
                startPosY = tm.Y - Position.Y;
                Tap(tm);
            }
            if (isBeingHeld)
            {
                tm1 = new Vector3(tm.X - startPosX, tm.Y - startPosY, 0);
                if (Vector2.Distance(new Vector2(tm1.X, tm1.Y), new Vector2(Position.X, Position.Y)) > DeadZone)
                {
                    isMoving = true;
                    Position = tm1;
                }
                else if (isMoving)
                {
                    Position = tm1;
                }
            }
        }
        else
        {
            isBeingHeld = false;
            isMoving = false;
        }
        if (!Fingers.Ended(t)) return;
        isBeingHeld = false;
        isMoving = false;
    }
}
