using Quenvale.Platform;

namespace Quenvale;

/// <summary>A picture turned by a twist of two fingers anywhere: let go upside down, it wins.</summary>
public sealed class N32 : NScript
{
    [Authored] public Entity? rightChoice;

    protected override float WinWait => 0.5f;

    protected override float LossWait => 0.5f;

    /// <summary>Ends play itself, so the picture reports once, and leaves the routine only the wait and the booking.</summary>
    public override void Win()
    {
        Protocol.PassLevel();
        Protocol.EndGame();
        rightChoice?.SetActive(true);
        StartRoutine(WinIE());
    }

    public override IEnumerable<Wait> WinIE()
    {
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }
}

/// <summary>The picture: two fingers anywhere turn it, and with no pair of fingers on the screen it is judged.</summary>
public sealed class N32_Item : IQPart
{
    /// <summary>The size of the z part of the picture's turn as a quaternion from which it counts as upside down.</summary>
    public const float UpsideDown = 0.98f;

    public const float TOUCH_ROTATION_WIDTH = Twist.TOUCH_ROTATION_WIDTH;
    public const float TOUCH_ROTATION_MINIMUM = Twist.TOUCH_ROTATION_MINIMUM;

    [Authored] public N32? levelS;

    public bool rotating;

    private readonly Twist twist = new();

    public System.Numerics.Vector2 startVector => twist.startVector;

    public System.Numerics.Vector2 currVector => twist.currVector;

    public float angleOffset => twist.angleOffset;

    public System.Numerics.Vector3 LR => twist.LR;

    protected override void Frame() => TouchRotation();

    public void TouchRotation()
    {
        if (Fingers.Count != 2)
        {
            rotating = false;
            if (Twist.Flip(Transform) >= UpsideDown && CanPlay) levelS?.Win();
            return;
        }
        if (!rotating) rotating = twist.Begin();
        if (rotating) twist.Step(Transform);
    }
}
