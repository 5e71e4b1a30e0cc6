using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>
/// A row of spikes that kills every living character that enters it, and that a lever drops by <c>height</c>
/// onto whatever lies below, each time it is switched.
/// </summary>
public sealed class SpikeTrap : Component, IOnActivated
{
    /// <summary>Close enough to the drop's end to stop there.</summary>
    private const float Arrived = 0.02f;

    /// <summary>How far the spikes fall in a frame: a snap, not a slide.</summary>
    private const float DropStep = 0.12f;

    [Authored] public float height = 1;
    [Authored] public SoundClip[] clips = [];

    private Transform? t;
    private Vector3 target;
    private bool dropping;

    protected override void Started() => t = Transform;

    public void OnActive() => Shut();

    public void Shut()
    {
        if (clips.Length > 0) SoundManager.Instance?.PlaySFX(clips[Runtime.Random.Range(0, clips.Length)], 1, 0);
        t ??= Transform;
        var at = t.LocalPosition;
        target = new Vector3(at.X, at.Y - height, 0);
        dropping = true;
    }

    protected override void Frame()
    {
        if (!dropping || t is null) return;
        var at = t.LocalPosition;
        if (MathF.Abs(at.Y - target.Y) <= Arrived)
        {
            dropping = false;
            return;
        }
        var to = target - at;
        var length = to.Length();
        t.LocalPosition = length <= DropStep ? target : at + to / length * DropStep;
    }

    protected override void TriggerEnter(Collider other)
    {
        if (other.Entity.Get<Character>() is { isDead: false } victim) victim.Kill(other.Transform.LocalPosition);
    }
}
