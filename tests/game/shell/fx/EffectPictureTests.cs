/*
 * Plays effects in started levels and in the win popup, then renders each scene to a picture with
 * a fixed name. The pattern is the same throughout: start the effects, let a fraction of a second
 * pass so that particles are in the air, and take the picture. Calls into the pool are made while
 * the runtime is entered, and running and shooting follow after it is left. The automatic check is
 * Warm, which needs just one warm pixel; how the effects look is left to the eye.
 */
using System.Numerics;
using Quenvale.Platform.Drawing;
using Quenvale.Tests.PinPuzzles;
using Quenvale.Tests.Platform.Interface;

namespace Quenvale.Tests.Game.Shell.Fx;

/// <summary>Draws the effects where the game plays them, to be looked at beside the reference.</summary>
public sealed class EffectPictureTests
{
    [Fact]
    public void A_burning_hero_and_a_breaking_wall_glow_warm_over_the_dim_tower()
    {
        using var world = PinWorld.Start(2);
        world.Settle(0.3f);
        Vector3 heroAt;
        using (world.Runtime.Enter())
        {
            var hero = world.Runtime.Scene.FindFirst<Hero>()!;
            heroAt = hero.Transform.Position;
            var pool = EffectManager.Instance!;
            pool.Get(0).Active(heroAt);
            pool.Get(2).Active(heroAt);
            // Matches on the entity's name or its sprite's name, and First throws if the level
            // holds no such piece, so the test depends on level 2 having one.
            var wall = world.Runtime.Scene.FindAll<SpriteRenderer>().First(r => r.Entity.Name.StartsWith("shelf", StringComparison.Ordinal) || r.sprite?.Name.Contains("shelf", StringComparison.Ordinal) == true);
            // These indices are activated with a renderer instead of a point, so the burst can
            // take its place from the sprite.
            foreach (var i in (ReadOnlySpan<int>)[7, 10, 9]) pool.Get(i).Active(wall);
            pool.Get(3).Active(new Vector3(1.2f, 2.2f, 0));
            pool.Get(4).Active(new Vector3(1.2f, 2.2f, 0));
        }
        world.Runtime.RunSeconds(0.25f);
        var picture = Shoot(world, "effects-burn-break.png");
        Assert.True(Warm(picture), "the burst shows warm light");
    }

    [Fact]
    public void Every_effect_of_the_pool_in_one_sheet()
    {
        using var world = PinWorld.Start(1);
        world.Settle(0.2f);
        using (world.Runtime.Enter())
        {
            var pool = EffectManager.Instance!;
            var chest = world.Runtime.Scene.FindAll<SpriteRenderer>().First(r => r.sprite is not null && r.DrawSize.X > 0.6f && r.sortingLayer >= 5);
            for (var i = 0; i < pool.prefabs.Length; i++)
            {
                // Three columns 1.6 apart, rows 2 apart going down. Index 4 is column 1, row 1,
                // and lands at (0, 1.2).
                var at = new Vector3(-1.6f + i % 3 * 1.6f, 3.2f - i / 3 * 2f, 0);
                var e = pool.Get(i);
                if (pool.prefabs[i].Get<SmokeEffect>() is not null && i is >= 7 and <= 10)
                {
                    var stand = world.Runtime.Scene.Create("stand-in " + i).Add<SpriteRenderer>();
                    stand.sprite = chest.sprite;
                    stand.size = new Vector2(1, 1);
                    stand.Transform.Position = at;
                    stand.Enabled = false;
                    e.Active(stand);
                }
                else
                {
                    e.Active(at);
                }
            }
        }
        world.Runtime.RunSeconds(0.2f);
        Assert.True(Warm(Shoot(world, "effects-sheet.png")));
    }

    [Fact]
    public void The_heads_up_win_bursts_with_fireworks_over_the_tower()
    {
        using var world = PinWorld.Start(1);
        world.Settle(0.2f);
        using (world.Runtime.Enter()) EffectManager.Instance!.PlayFireWork2();
        // Longer than the waits of the pool tests above, to give the fireworks time to open before
        // the picture is taken.
        world.Runtime.RunSeconds(0.8f);
        Assert.True(Warm(Shoot(world, "effects-win-hud.png")));
    }

    [Fact]
    public void The_win_popup_bursts_with_fireworks()
    {
        using var game = new ShellGame(levels: 3);
        game.WinFirstLevel();
        game.Seconds(0.75f);
        var picture = game.Picture();
        DrawListPainter.SavePng(picture, Path.Combine(AppContext.BaseDirectory, "pictures", "effects-win.png"));
        Assert.True(Warm(picture), "the fireworks show warm light");
    }

    private static Bitmap Shoot(PinWorld world, string file) => Pictures.Take(world.Runtime, file);

    private static bool Warm(Bitmap b)
    {
        var p = b.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            // Pixels are four bytes wide and the first three are tested. A yellow of (255, 200,
            // 80) passes, while white fails on its third value, so pale surfaces do not count as
            // glow.
            if (p[i] > 230 && p[i + 1] > 150 && p[i + 2] < 140) return true;
        }
        return false;
    }
}
