using Quenvale.Platform;

namespace Fluvo;

/// <summary>Rocks its body back and forth between +30 and −30 degrees, a little each physics step.</summary>
public sealed class BalancingMovement : Component
{
    public const float StepDegrees = 0.8f;
    public const float Limit = 30;

    [Authored] public int wise = 1;
    private float angle;
    private Body? body;

    protected override void Started() => body = Get<Body>();

    protected override void PhysicsStep()
    {
        angle += wise * StepDegrees;
        if (angle >= Limit || angle <= -Limit) wise = -wise;
        body?.MoveRotation(angle);
    }
}
