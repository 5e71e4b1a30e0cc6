using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>Moves the particle systems that have something to do and lays down trail points, once a frame after animation.</summary>
/// <remarks>
/// A system joins when it plays or emits and leaves once it has stopped and its last particle is gone, so idle
/// effects in a level cost nothing per frame.
/// </remarks>
internal sealed class EffectsSystem : IFrameSystem
{
    private readonly List<ParticleSystem> running = [];
    private readonly List<TrailRenderer> trails = [];
    private readonly Dictionary<SvgArt, OpaqueArea> areas = new(ReferenceEqualityComparer.Instance);
    private Bitmap? softDot;

    /// <summary>Systems being moved each frame.</summary>
    internal int RunningCount => running.Count;

    /// <summary>The round, soft-edged dot drawn for particles and trails that have no sprite.</summary>
    internal Bitmap SoftDot => softDot ??= Effects.SoftDot.Draw();

    internal void Wake(ParticleSystem system)
    {
        if (system.IsRunning) return;
        system.IsRunning = true;
        running.Add(system);
    }

    internal void Track(TrailRenderer trail, bool live)
    {
        if (!live)
        {
            trails.Remove(trail);
            return;
        }
        if (!trails.Contains(trail)) trails.Add(trail);
    }

    /// <summary>The opaque area of a picture, drawn once per picture and kept for the run.</summary>
    internal OpaqueArea AreaOf(SvgArt art)
    {
        if (!areas.TryGetValue(art, out var area))
        {
            area = OpaqueArea.Of(art);
            areas[art] = area;
        }
        return area;
    }

    void IFrameSystem.Animate()
    {
        // Collision handlers may start other systems, which then join this same pass.
        for (var i = 0; i < running.Count; i++) running[i].Simulate();
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.HasWork)
            {
                running[kept++] = s;
                continue;
            }
            s.IsRunning = false;
        }
        running.RemoveRange(kept, running.Count - kept);

        foreach (var t in trails) t.Sample();
    }
}
