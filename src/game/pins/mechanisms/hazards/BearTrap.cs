using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>A bear trap on the floor: the first living character to step in springs it, and dies as the jaws shut.</summary>
public sealed class BearTrap : Component
{
    /// <summary>The jaws stop once the first has turned this far.</summary>
    private const float ShutAngle = 70;
    private const float JawStep = 10;

    [Authored] public SoundClip? clip;

    private Transform? t1;
    private Transform? t2;
    public bool isActivated;

    protected override void Started()
    {
        t1 = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        t2 = Transform.ChildCount > 2 ? Transform.GetChild(2) : null;
    }

    protected override void TriggerEnter(Collider other)
    {
        if (isActivated || other.Entity.Get<Character>() is not { isDead: false } victim) return;
        isActivated = true;
        StartRoutine(Spring(victim));
    }

    private IEnumerable<Wait> Spring(Character victim)
    {
        SoundManager.Instance?.PlaySFX(clip, 1, 0);
        while (t1 is not null && Degrees(t1.LocalRotation) < ShutAngle)
        {
            t1.LocalRotation += JawStep;
            if (t2 is not null) t2.LocalRotation -= JawStep;
            yield return Wait.Frame;
        }
        // A trapped victim dies the moment the jaws close, not after the usual pause.
        if (victim.GetType() == typeof(Spider)) ((Spider)victim).instantKill = true;
        victim.dieTimer = 0;
        victim.Kill(victim.BodyPosition);
    }

    /// <summary>An angle read as 0 to 360, as the jaws' turn is judged.</summary>
    private static float Degrees(float angle) => ((angle % 360) + 360) % 360;
}
