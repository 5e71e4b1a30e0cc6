using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A clock hand turned by one finger: each press takes the hand's direction and the finger's, and the hand then
/// turns by how far the finger swings from where it pressed. It judges nothing; the level reads the hand.
/// </summary>
public sealed class NV162_MinuteHand : IQPart
{
    [Authored] public Transform? Hand;
    public Vector3 startVector;
    public float offset;
    public Vector2 zz;
    public Vector2 currVect;
    public float angle;

    protected override void Started() => TakeStart();

    protected override void Frame()
    {
        if (!CanPlay || Fingers.Count != 1) return;
        var t = Fingers.Get(0);
        var p = Fingers.World(t) with { Z = 0 };
        var c = Position;
        if (Fingers.Began(t))
        {
            TakeStart();
            zz = new Vector2(p.X - c.X, p.Y - c.Y);
            offset = Aiming.Between(startVector, new Vector3(zz, 0));
            return;
        }
        currVect = new Vector2(p.X - c.X, p.Y - c.Y);
        angle = Aiming.Between(startVector, new Vector3(currVect, 0)) - offset;
        if (p.X > c.X) angle = -angle;
        Transform.LocalRotation = angle;
    }

    private void TakeStart()
    {
        if (Hand is not null) startVector = Hand.Position - Position;
    }
}
