using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A thing turned by one finger circling it, in steps of just over a degree so that a slow circle adds up. The turning
/// needs no open play; let go upside down, within about a quarter of a right angle either way, it wins.
/// </summary>
public sealed class NV32_ItemRotate2 : IQPart
{
    /// <summary>Degrees a step must pass before it is applied.</summary>
    public const float Step = 1;

    public const float TOUCH_ROTATION_WIDTH = 1;
    public const float TOUCH_ROTATION_MINIMUM = 1;

    [Authored] public N32? levelS;

    public bool rotating;
    public Vector2 startVector;
    public Vector2 currVector;
    public float angleOffset;
    public Vector3 LR;
    public Camera? mainCam;
    public Transform? thisTransform;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTransform = Transform;
    }

    protected override void Frame() => TouchRotation();

    public void TouchRotation()
    {
        if (Fingers.Count == 0)
        {
            rotating = false;
            if (Twist.Flip(Transform) >= N32_Item.UpsideDown && CanPlay) levelS?.Win();
            return;
        }
        var finger = FromCentre();
        if (!rotating)
        {
            startVector = finger;
            rotating = true;
            return;
        }
        currVector = finger;
        angleOffset = Aiming.Between(new Vector3(startVector, 0), new Vector3(currVector, 0));
        if (angleOffset <= Step) return;
        LR = Vector3.Cross(new Vector3(startVector, 0), new Vector3(currVector, 0));
        // The world's y runs up, so a positive cross is a counter-clockwise turn; a half turn has no side and goes that way.
        Transform.Rotation += LR.Z < 0 ? -angleOffset : angleOffset;
        startVector = currVector;
    }

    private Vector2 FromCentre()
    {
        var w = Fingers.World(Fingers.Get(0));
        return new Vector2(w.X - Position.X, w.Y - Position.Y);
    }
}
