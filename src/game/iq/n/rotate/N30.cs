using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Two pieces, each turned upside down by a twist of two fingers and moved by one, docked against each other; a tap
/// on a docked piece wins. The level only keeps whether some piece is being turned or moved.
/// </summary>
public sealed class N30 : NScript
{
    public bool isRotatingObject;
    public bool isMovingObject;

    protected override float WinWait => 0.5f;

    protected override float LossWait => 0.3f;
}

/// <summary>
/// A piece of the docking teaser. Two fingers with one of them on the piece turn it, one finger moves it, and let go
/// upside down close enough to its partner's dock point it settles there for good. Its touch box goes where the
/// piece goes, and it never turns while another piece is being turned or moved.
/// </summary>
public sealed class N30_Item_Rotate : IQPart
{
    /// <summary>Farther than this from the piece, in world units, a held finger moves it.</summary>
    public const float MoveReach = 0.3f;

    /// <summary>Let go this close to the dock point, the piece docks.</summary>
    public const float DockReach = 0.2f;

    public const float DockSeconds = 0.3f;

    /// <summary>A turn ends, and for this long the finger left behind cannot move the piece.</summary>
    public const float QuitSeconds = 0.2f;

    /// <summary>The size of the z part of the piece's turn as a quaternion from which it is upside down.</summary>
    public const float UpsideDown = 0.985f;

    public const float TOUCH_ROTATION_WIDTH = Twist.TOUCH_ROTATION_WIDTH;
    public const float TOUCH_ROTATION_MINIMUM = Twist.TOUCH_ROTATION_MINIMUM;

    [Authored] public bool canRotate;
    [Authored] public N30_Item_Rotate? other;
    [Authored] public Transform? posForOther;
    [Authored] public List<N30_Item_Rotate> listOthers = [];
    [Authored] public N30? levelS;

    public bool canMove = true;
    public bool rotating;
    public bool justQuitRotating;
    public bool isMoving;
    public bool isBeingHeld;
    public bool isTouching;
    public float distanceToTouch;
    public bool isRight;
    public bool isOK;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public float startPosX;
    public float startPosY;
    public Vector3 v3Tmp;
    public Vector3 v32;
    public Transform? thisTransform;

    private readonly Twist twist = new();

    public Vector2 startVector => twist.startVector;

    public Vector2 currVector => twist.currVector;

    public float angleOffset => twist.angleOffset;

    public Vector3 LR => twist.LR;

    protected override void Started()
    {
        thisTransform = Transform;
        boxCol = Get<BoxCollider>();
        MeasureBox();
    }

    protected override void Frame()
    {
        TouchRotation();
        MoveWithOneFinger();
    }

    public void TouchRotation()
    {
        if (Fingers.Count != 2 || !canRotate)
        {
            if (rotating)
            {
                if (levelS is not null) levelS.isRotatingObject = false;
                justQuitRotating = true;
                StartRoutine(QuitRotate());
            }
            rotating = false;
            return;
        }
        var w0 = Fingers.World(Fingers.Get(0)) with { Z = 0 };
        var w1 = Fingers.World(Fingers.Get(1)) with { Z = 0 };
        Tap(w0);
        Tap(w1);
        // Measured where the piece stands now: a piece that was moved is touched where it is seen.
        var box = MeasureBox();
        if (!rotating && (box.Contains(w0) || box.Contains(w1)) && !OtherBusy)
        {
            rotating = twist.Begin();
            if (rotating && levelS is not null) levelS.isRotatingObject = true;
        }
        if (rotating && twist.Step(Transform)) isRight = Twist.Flip(Transform) >= UpsideDown;
    }

    /// <summary>
    /// Another piece is being turned, or moved while this one is not: this piece keeps still rather than turn by a
    /// line between fingers it never followed.
    /// </summary>
    private bool OtherBusy => levelS is { } level && (level.isRotatingObject || (level.isMovingObject && !isMoving));

    private void MoveWithOneFinger()
    {
        v32 = Fingers.Count > 0 ? Fingers.World(Fingers.Get(0)) with { Z = 0 } : PointerWorld;
        if (!isBeingHeld || !CanPlay || rotating || Fingers.Count != 1) return;
        var target = new Vector3(v32.X - startPosX, v32.Y - startPosY, 0);
        if (Vector2.Distance(new(target.X, target.Y), new(Position.X, Position.Y)) > MoveReach)
        {
            isMoving = true;
            if (levelS is not null) levelS.isMovingObject = true;
        }
        if (!isMoving || justQuitRotating) return;
        v3Tmp = target;
        Position = target;
    }

    protected override void PointerDown()
    {
        if (Fingers.Count != 1) return;
        var finger = PointerWorld;
        distanceToTouch = Vector2.Distance(new(Position.X, Position.Y), new(finger.X, finger.Y));
        isTouching = true;
        Tap(finger);
        if (listOthers.Any(o => o.isTouching && o.distanceToTouch < distanceToTouch)) return;
        Tap(finger);
        startPosX = finger.X - Position.X;
        startPosY = finger.Y - Position.Y;
        isBeingHeld = true;
    }

    protected override void PointerUp()
    {
        isTouching = false;
        isBeingHeld = false;
        if (isMoving)
        {
            isMoving = false;
            if (levelS is not null) levelS.isMovingObject = false;
        }
        else if (isOK && levelS is not null)
        {
            levelS.StartRoutine(levelS.WinIE());
        }
        if (!isRight || other is not { isRight: true } || other.posForOther is not { } dock) return;
        if (Vector2.Distance(new(Position.X, Position.Y), new(dock.Position.X, dock.Position.Y)) > DockReach) return;
        StartRoutine(Move.MoveObjectOverSecond(Entity, dock.Position, DockSeconds, true));
        canMove = false;
        canRotate = false;
        isOK = true;
    }

    public IEnumerable<Wait> QuitRotate()
    {
        yield return Wait.Seconds(QuitSeconds);
        justQuitRotating = false;
    }

    private WorldBox MeasureBox()
    {
        if (boxCol is null) return WorldBox.None;
        var box = ItemBox.FromCollider(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
        return box;
    }
}
