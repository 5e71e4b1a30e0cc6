/*
 * Exercises the effect pool on the small templates that FxScene builds, without any shipped art.
 * Get hands out a copy, Active puts it to use, and the copy becomes free again when its particles
 * are gone or DonePlay is called. Most checks follow that cycle by comparing object identity and
 * the length of the pool's list for template 0. The others cover the shared sine beat, where
 * debris appears, and the overload that refuses.
 */
using System.Numerics;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Game.Shell.Fx;

/// <summary>The pool hands out copies by index, keeps overlapping effects apart and gives copies back once played out.</summary>
public sealed class EffectPoolTests
{
    [Theory]
    [InlineData(typeof(SmokeEffect2))]
    [InlineData(typeof(ExplodeEffect))]
    public void Overlapping_blasts_each_get_a_copy_and_the_pool_grows_only_while_all_are_busy(Type kind)
    {
        using var fx = new FxScene();
        var pool = fx.Pool(kind);
        // This is the pool's own list and not a snapshot, so the growth further down shows in its
        // Count.
        var copies = pool.list[0];

        var taken = new List<EffectAbstract>();
        for (var i = 0; i < 3; i++)
        {
            var e = pool.Get(0);
            e.Active(new Vector3(i, 0, 0));
            taken.Add(e);
        }
        Assert.Equal(copies.Take(3), taken);
        Assert.All(taken, e => Assert.True(e.isUsing));

        pool.Get(0).Active(Vector3.Zero);
        var fifth = pool.Get(0);
        // Four copies are busy by now, so the fifth request must find the list five long and
        // receive its last entry, index 4.
        Assert.Equal((5, fifth), (copies.Count, copies[4]));

        ((BurstEffect)copies[0]).DonePlay();
        // The freed first copy is chosen ahead of the fifth, which was handed out but not
        // activated.
        Assert.Same(copies[0], pool.Get(0));
    }

    [Fact]
    public void A_blast_gives_its_copy_back_when_its_last_particle_is_gone()
    {
        using var fx = new FxScene();
        var pool = fx.Pool(typeof(ExplodeEffect));
        var blast = pool.Get(0);
        blast.Active(Vector3.Zero);
        // The template's particles live 0.3 seconds, so at 0.1 the copy must still be taken; at
        // 0.6 in all they are gone.
        fx.Seconds(0.1f);
        Assert.True(blast.isUsing);

        fx.Seconds(0.5f);
        Assert.False(blast.isUsing);
        Assert.False(blast.Entity.ActiveSelf);
        Assert.Same(blast, pool.Get(0));
        // An unchanged count shows that the second request reused the copy instead of adding one.
        Assert.Equal(EffectManager.CopiesAtStart, pool.list[0].Count);
    }

    [Theory]
    [InlineData(typeof(SmokeEffect))]
    [InlineData(typeof(FirePS))]
    public void Two_puffs_in_one_frame_both_show_each_where_it_was_asked(Type kind)
    {
        using var fx = new FxScene();
        var pool = fx.Pool(kind);
        var first = pool.Get(0);
        first.Active(new Vector3(-1, 0, 0));
        var second = pool.Get(0);
        second.Active(new Vector3(1, 0, 0));
        // Both puffs are activated before this step. A copy must therefore count as taken from
        // Active on, not from the next frame, or the second request would move the first puff.
        fx.Step();

        Assert.NotSame(first, second);
        Assert.Equal((-1f, 1f), (first.Transform.Position.X, second.Transform.Position.X));
        Assert.True(first.Get<ParticleSystem>()!.particleCount > 0);

        // Played out, the first copy serves again and the pool has not grown.
        fx.Seconds(0.6f);
        Assert.Same(first, pool.Get(0));
        Assert.Equal(EffectManager.CopiesAtStart, pool.list[0].Count);
    }

    [Fact]
    public void The_beat_runs_through_a_sine_every_forty_frames()
    {
        using var fx = new FxScene();
        var pool = fx.Pool(typeof(SmokeEffect));
        // The first value is read before any step, so seen[n] is the beat after n frames.
        var seen = new List<float> { pool.GetSinValue() };
        for (var frame = 1; frame <= 50; frame++)
        {
            fx.Step();
            seen.Add(pool.GetSinValue());
        }
        // The samples are quarter turns of a 40-frame wave: top at 10, bottom at 30, zero at 40,
        // and frame 50 repeats frame 10.
        Assert.Equal(0, seen[0], 4);
        Assert.Equal(1, seen[10], 4);
        Assert.Equal(-1, seen[30], 4);
        Assert.Equal(0, seen[40], 4);
        Assert.Equal(1, seen[50], 4);
    }

    [Fact]
    public void Debris_bursts_from_the_broken_sprite_in_every_layer()
    {
        using var fx = new FxScene();
        var pool = fx.Pool(typeof(SmokeEffect));
        var wall = fx.Square(new Vector2(3, -2));
        var effect = (SmokeEffect)pool.Get(0);
        effect.Active(wall);
        fx.Step();

        foreach (var layer in new[] { effect.ps!, effect.otherPS[0] })
        {
            var b = layer.WorldBounds;
            Assert.True(layer.particleCount > 0);
            // The square is two units wide around (3, -2), so it covers 2 to 4 across and -3 to -1
            // up. The limits add 0.1 on each side. The particles have no start speed, so their
            // bounds show where they were emitted.
            Assert.InRange(b.X, 1.9f, 4.1f);
            Assert.InRange(b.Z, 1.9f, 4.1f);
            Assert.InRange(b.Y, -3.1f, -0.9f);
            Assert.InRange(b.W, -3.1f, -0.9f);
        }
    }

    [Theory]
    [InlineData(typeof(SmokeEffect))]
    [InlineData(typeof(FirePS))]
    [InlineData(typeof(ExplodeEffect))]
    public void Ways_of_activating_no_caller_uses_refuse(Type kind)
    {
        using var fx = new FxScene();
        var effect = fx.Pool(kind).Get(0);
        // The overload with a second vector must throw rather than do nothing, so that a new
        // caller notices at once.
        Assert.Throws<NotImplementedException>(() => effect.Active(Vector3.Zero, Vector3.UnitX));
    }
}
