/*
 * StartRotation arms a swing that PhysicsStep then carries out: the angle climbs to the limit,
 * returning flips, and it falls back to zero, where running clears until the next start.
 */
using Quenvale.Platform;

namespace Fluvo;

/// <summary>Once started, tips its body over to 140 degrees and back, a little each physics step, then rests.</summary>
public sealed class SimpleRotation : Component
{
    public const float StepDegrees = 0.8f;
    public const float Limit = 140;

    [Authored] public int wise = 1;
    private bool running;
    private bool returning;
    private float angle;
    private Body? body;

    protected override void Started() => body = Get<Body>();

    public void StartRotation()
    {
        Runtime.Log.Info("end spawn");
        running = true;
        returning = false;
        angle = 0;
    }

    protected override void PhysicsStep()
    {
        if (!running) return;
        angle += returning ? -StepDegrees : StepDegrees;
        if (angle >= Limit) returning = true;
        if (returning && angle <= 0)
        {
            angle = 0;
            running = false;
        }
        // The direction is applied only here, so angle itself never goes negative and both limit
        // tests serve either way round; the stopping step still writes 0.
        body?.MoveRotation(wise * angle);
    }
}
