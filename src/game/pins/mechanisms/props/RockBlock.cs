using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A heavy block of rock in a tall tower: it rests frozen while far below the camera and falls once the view comes
/// within reach, so the blocks deep down do not tumble before the player can see them.
/// </summary>
public sealed class RockBlock : Component
{
    /// <summary>How far below the camera rig a block may lie and still move.</summary>
    public const float Reach = 5;

    private const float SettleWait = 0.01f;

    public Body? rb;
    public Transform? cam;
    public bool isActive;

    protected override void Started() => StartRoutine(StartUp());

    private IEnumerable<Wait> StartUp()
    {
        rb = Get<Body>();
        Freeze.Hold(rb);
        cam = CameraShake.Instance?.Transform;
        yield return Wait.Seconds(SettleWait);
        isActive = true;
    }

    protected override void Frame()
    {
        if (isActive) Freeze.Follow(rb, cam, Reach);
    }
}
