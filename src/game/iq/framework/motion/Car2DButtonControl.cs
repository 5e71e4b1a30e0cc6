using Quenvale.Platform;

namespace Quenvale;

/// <summary>One of the car's buttons: held, it turns the car or drives it on or back.</summary>
public sealed class Car2DButtonControl : IQPart
{
    public enum State
    {
        left = 0,
        right = 1,
        go = 2,
        back = 3,
    }

    [Authored] public Car2DController? controller;
    [Authored] public State buttonState;

    protected override void PointerDown()
    {
        if (MessageShown) return;
        Set(true);
    }

    // A release always lets go, also under a message, so the car never drives on by itself.
    protected override void PointerUp() => Set(false);

    private void Set(bool held)
    {
        if (controller is null) return;
        switch (buttonState)
        {
            case State.left:
                controller.left = held;
                break;
            case State.right:
                controller.right = held;
                break;
            case State.go:
                controller.top = held;
                break;
            default:
                controller.bot = held;
                break;
        }
    }
}
