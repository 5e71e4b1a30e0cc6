using Quenvale.Platform;

namespace Quenvale;

/// <summary>An on-screen button of a walking body: held, it walks left or right or lifts; let go, it stops doing so.</summary>
public sealed class ButtonMoveWithRigidbody : IQPart
{
    [Authored] public MoveWithRigidbody? controller;
    [Authored] public bool isLeft;
    [Authored] public bool isJump;

    protected override void PointerDown()
    {
        if (!CanPlay || MessageShown || controller is null) return;
        if (isJump) controller.JumpOn();
        else if (isLeft) controller.LeftOn();
        else controller.RightOn();
    }

    // A release always lets go, also under a message: a button must never stay held by a finger that has gone.
    protected override void PointerUp()
    {
        if (controller is null) return;
        if (isJump) controller.JumpOff();
        else if (isLeft) controller.LeftOff();
        else controller.RightOff();
    }
}
