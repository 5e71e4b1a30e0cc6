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
            var wall = world.Runtime.Scene.FindAll<SpriteRenderer>().First(r => r.Entity.Name.StartsWith("shelf", StringComparison.Ordinal) || r.sprite?.Name.Contains("shelf", StringComparison.Ordinal) == true);
            foreach (var i in (ReadOnlySpan<int>)[7, 10, 9]) pool.Get(i).Active(wall);
            pool.Get(3).Active(new Vector3(1.2f, 2.2f, 0));
            pool.Get(4).Active(new Vector3(1.2f, 2.2f, 0));
        }
        world.Runtime.RunSeconds(0.25f);
        var picture = Shoot(world, "effects-burn-break.png");
        Assert.True(Warm(picture), "the burst shows warm light");
    }

    [Fact]
    public void The_win_popup_bursts_with_fireworks()
    {
        using var game = new ShellGame(levels: 3);
        game.ToHome();
        game.Do(() => GameController.Instance.SetUp(1, GameMode.Block));
        game.Step();
        game.Do(() => GameController.Instance.FinishLevel());
        game.Until(() => ResultPanel.Instance!.IsOpen, 3, "the win popup");
        game.Seconds(0.75f);
        var picture = game.Picture();
        DrawListPainter.SavePng(picture, Path.Combine(AppContext.BaseDirectory, "pictures", "effects-win.png"));
        Assert.True(Warm(picture), "the fireworks show warm light");
    }

    private static Bitmap Shoot(PinWorld world, string file)
    {
        var drawing = world.Runtime.Drawing;
        using var _ = world.Runtime.Enter();
        drawing.Enabled = true;
        drawing.Render();
        drawing.Art.WaitIdle();
        drawing.Render();
        drawing.Enabled = false;
        var picture = DrawListPainter.Paint(drawing.List, Rgba.Black);
        DrawListPainter.SavePng(picture, Path.Combine(AppContext.BaseDirectory, "pictures", file));
        return picture;
    }

    private static bool Warm(Bitmap b)
    {
        var p = b.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            if (p[i] > 230 && p[i + 1] > 150 && p[i + 2] < 140) return true;
        }
        return false;
    }
}
