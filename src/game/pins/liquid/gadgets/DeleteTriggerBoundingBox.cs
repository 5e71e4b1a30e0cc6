using Quenvale;
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Fluvo;

/// <summary>A box that takes drops out of play where they touch it, each with a puff of steam.</summary>
public sealed class DeleteTriggerBoundingBox : Component
{
    [Authored] public List<ParticleSystem> steams = [];

    /// <summary>How many puffs can rise at once.</summary>
    [Authored] public int count = 5;

    protected override void Started()
    {
        if (steams.Count == 0) return;
        var first = steams[0];
        while (steams.Count < count)
        {
            var copy = first.Entity.Clone(first.Transform.Parent);
            copy.SetActive(true);
            steams.Add(copy.Get<ParticleSystem>()!);
        }
    }

    public void Delete(MetaballParticleClass drop, Entity other)
    {
        if (other != Entity) return;
        drop.Active = false;
        var steam = steams.FirstOrDefault(s => !s.IsPlaying);
        if (steam is null) return;
        steam.Transform.Position = drop.Transform.Position;
        steam.Play();
    }

    public void DeleteOnCollide(MetaballParticleClass drop, Entity other) => Delete(drop, other);
}
