using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>A trail that starts afresh from where its object stands now.</summary>
public static class TrainRendererExtensions
{
    /// <summary>
    /// Lets every point of the trail expire at once: its time is 0 for one frame, on a routine of
    /// <paramref name="host"/>, and then what it was.
    /// </summary>
    public static void Reset(this TrailRenderer trail, Component host) => host.StartRoutine(Expire(trail));

    private static IEnumerable<Wait> Expire(TrailRenderer trail)
    {
        var time = trail.time;
        trail.time = 0;
        yield return Wait.Frame;
        trail.time = time;
    }
}
