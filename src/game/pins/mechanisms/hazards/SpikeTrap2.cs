using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The spike bar of a gold map. Its spikes kill by the tag they carry; the map shows them at set-up and sinks
/// them out of the way once the chest is full.
/// </summary>
public sealed class SpikeTrap2 : Component
{
    private const float SunkY = -2;
    private const float Arrived = 0.02f;
    private const float SinkRate = 0.3f;

    [Authored] public Transform[] spikes = [];

    private Routine? sinking;

    protected override void Started() => TakeSpikes();

    private void TakeSpikes()
    {
        spikes = new Transform[Transform.ChildCount];
        for (var i = 0; i < spikes.Length; i++) spikes[i] = Transform.GetChild(i);
    }

    /// <summary>Every spike back up where it stands.</summary>
    public void Clear()
    {
        StopRoutine(sinking);
        foreach (var spike in spikes) spike.LocalPosition = Vector3.Zero;
    }

    public void Deactive()
    {
        SoundManager.Instance?.PlaySFX(SFX.trap, 0.8f, 0);
        StopRoutine(sinking);
        sinking = StartRoutine(Sink());
    }

    private IEnumerable<Wait> Sink()
    {
        var down = new Vector3(0, SunkY, 0);
        while (spikes.Length > 0 && spikes[0].LocalPosition.Y > SunkY + Arrived)
        {
            foreach (var spike in spikes) spike.LocalPosition = Vector3.Lerp(spike.LocalPosition, down, SinkRate);
            yield return Wait.Frame;
        }
    }
}
