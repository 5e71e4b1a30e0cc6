using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using SkiaSharp;

namespace Quenvale.Tests.Platform.Animation;

/// <summary>Draws the demonstration hero in a few poses, to look at and to check what a player would see.</summary>
public sealed class HeroPictureTests
{
    private const int PanelWidth = 270;
    private const int PanelHeight = 480;

    /// <summary>A pose to draw: which clip, how far in, in which skin, and where the camera looks across and how wide.</summary>
    private sealed record Pose(string Clip, float Seconds, string Skin, float LookX = 0, float HalfHeight = 1.1f);

    private static readonly Pose[] Poses =
    [
        new("idle", 0.5f, "0"),
        new("idle", 1.55f, "0"), // mid-blink
        new("run", 0.1f, "1"),
        new("win", 0.3f, "1"),
        new("hurt", 0.05f, "0"),
        new("die", 1.4f, "0", -0.3f, 1.5f), // he falls on his back, to the left, and lies longer than he stood
    ];

    private static SKBitmap Draw(Pose pose)
    {
        using var runtime = new Runtime();
        runtime.Screen.Resize(PanelWidth, PanelHeight);
        var camera = runtime.Scene.Create("camera").Add<Camera>();
        camera.orthographicSize = pose.HalfHeight;
        camera.Transform.LocalPosition = new Vector3(pose.LookX, 0.75f, 0);
        var hero = RigFixture.BuildHero(runtime);
        var anim = hero.Add<RigAnimation>();
        anim.rig = RigFixture.LoadHero();
        anim.skinName = pose.Skin;
        anim.mix = 0;
        anim.State.SetAnimation(0, pose.Clip, true);
        runtime.RunSeconds(pose.Seconds);

        runtime.Drawing.Render();
        runtime.Drawing.Art.WaitIdle();
        runtime.Drawing.Render();
        Assert.Empty(runtime.Log.Errors);
        return DrawListRaster.Draw(runtime.Drawing.List);
    }

    [Fact]
    public void The_hero_breathes_blinks_runs_cheers_flinches_and_falls_in_his_skins()
    {
        var panels = Poses.Select(Draw).ToArray();

        using var sheet = new SKBitmap(PanelWidth * 3, PanelHeight * 2);
        using (var canvas = new SKCanvas(sheet))
        {
            for (var i = 0; i < panels.Length; i++)
            {
                using var image = SKImage.FromBitmap(panels[i]);
                canvas.DrawImage(image, i % 3 * PanelWidth, i / 3 * PanelHeight, SKSamplingOptions.Default);
            }
        }
        DrawListRaster.SavePng(sheet, Path.Combine(AppContext.BaseDirectory, "hero-poses.png"));

        // The blink shows only on the face; the green skin shows green where the blue one shows blue.
        Assert.True(Differ(panels[0], panels[1], HeadBox), "the blink changes the face");
        Assert.False(Differ(panels[0], panels[1], FeetBox), "the blink leaves the feet alone");
        Assert.True(Count(panels[2], 0x6c, 0xc5, 0x51) > 500 && Count(panels[2], 0x4a, 0xa8, 0xe8) == 0);
        Assert.True(Count(panels[0], 0x4a, 0xa8, 0xe8) > 500 && Count(panels[0], 0x6c, 0xc5, 0x51) == 0);
        // Fallen, he lies low: nothing of him stands above his knees' height.
        Assert.True(Top(panels[5]) > Top(panels[0]) + 100);
        foreach (var p in panels) p.Dispose();
    }

    private static readonly SKRectI HeadBox = new(80, 80, 200, 200);
    private static readonly SKRectI FeetBox = new(80, 380, 200, 460);

    private static bool Differ(SKBitmap a, SKBitmap b, SKRectI box)
    {
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) return true;
            }
        }
        return false;
    }

    private static int Count(SKBitmap bitmap, byte r, byte g, byte b)
    {
        var n = 0;
        foreach (var c in bitmap.Pixels)
        {
            if (Math.Abs(c.Red - r) < 4 && Math.Abs(c.Green - g) < 4 && Math.Abs(c.Blue - b) < 4) n++;
        }
        return n;
    }

    /// <summary>The highest row that differs from the background.</summary>
    private static int Top(SKBitmap bitmap)
    {
        var background = bitmap.GetPixel(0, 0);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y) != background) return y;
            }
        }
        return bitmap.Height;
    }
}
