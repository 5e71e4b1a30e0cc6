/*
 * Checks what cloning an entity does to its particle system. Settings must be copied deeply, links
 * within the cloned tree must point to the clone's own objects, and live particles must not come
 * along. Both tests change or run the copy and then compare it with the original.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Platform.Effects;

public sealed class ParticleCloneTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_clone_gets_copies_of_every_module_and_its_links_point_into_the_clone()
    {
        var wall = runtime.Scene.Create("wall");
        var picture = wall.Add<SpriteRenderer>();
        var original = Fx.System(runtime, s =>
        {
            s.startSize = new FloatRange(0.1f, 0.3f);
            s.shape.shape = ParticleShape.Sprite;
            s.shape.spriteRenderer = picture;
            s.emission.bursts.Add(new Burst(0.2f, 12));
            s.colorOverLifetime.color = new Gradient(Rgba.White, Rgba.Black);
            s.sizeOverLifetime.size = FloatCurve.Linear(1, 2);
            s.emission.rateOverTime = 5;
        }, wall.Transform);

        // The wall is cloned, not the effect, so that the sprite link has a counterpart inside the
        // copied tree. The effect is the wall's sole child, hence index 0.
        var copy = wall.Clone().Transform.GetChild(0).Entity.Get<ParticleSystem>()!;
        copy.shape.radius = 9;
        copy.emission.bursts[0].count = 99;
        copy.colorOverLifetime.color.colorKeys[0] = new GradientColorKey(Rgba.Black, 0);
        copy.sizeOverLifetime.size.keys.Add(new CurveKey(0.5f, 7));

        // Setup never sets the radius, so 0.5 is the module's default.
        Assert.Equal(0.5f, original.shape.radius);
        Assert.Equal(12, original.emission.bursts[0].count);
        Assert.Equal(Rgba.White, original.colorOverLifetime.color.colorKeys[0].color);
        Assert.Equal(2, original.sizeOverLifetime.size.keys.Count);
        Assert.Equal(new FloatRange(0.1f, 0.3f), copy.startSize);
        Assert.Equal(0.2f, copy.emission.bursts[0].time);
        Assert.NotSame(picture, copy.shape.spriteRenderer);
        // The link must lead to the cloned wall, which is the parent of the cloned effect.
        Assert.Same(copy.Entity.Transform.Parent!.Entity, copy.shape.spriteRenderer!.Entity);
    }

    [Fact]
    public void A_clone_starts_fresh_whatever_the_original_was_doing()
    {
        var original = Fx.System(runtime, s => s.emission.rateOverTime = 20);
        runtime.RunSeconds(0.5f);

        var copy = original.Entity.Clone().Get<ParticleSystem>()!;

        // The copy is already playing but has no particles, although the original has been
        // emitting for half a second.
        Assert.Equal((0, true), (copy.particleCount, copy.IsPlaying));
        runtime.RunSeconds(0.5f);
        // At 20 a second, the original has run 1 s and gives 20; the copy has run 0.5 s and gives
        // 10.
        Assert.Equal((20, 10), (original.particleCount, copy.particleCount));
    }
}
