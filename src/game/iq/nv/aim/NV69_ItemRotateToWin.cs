using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A thing that looks toward the one finger on the screen, up to a quarter turn either way from rest; it judges nothing.</summary>
public sealed class NV69_ItemRotateToWin : IQPart
{
    [Authored] public float rotateAngleToWin;

    public Vector3 startVector;
    public Vector2 currVect;
    public float angle;
    public Touch t;
    public Vector3 v3Tmp;
    public Vector2 v2Tmp;
    public Camera? mainCam;
    public Transform? thisTP;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTP = Transform;
        startVector = Aiming.RestDirection(Position);
    }

    protected override void Frame()
    {
        if (!CanPlay || Fingers.Count != 1) return;
        t = Fingers.Get(0);
        v3Tmp = Fingers.World(t) with { Z = 0 };
        currVect = new Vector2(v3Tmp.X - Position.X, v3Tmp.Y - Position.Y);
        angle = Aiming.Toward(startVector, Position, v3Tmp);
        Transform.LocalRotation = angle;
    }
}
