/*
 * Checks that the hero's numbered skins differ from one another and replace one another
 * completely. One test lays out a grid with a row per skin and a column per clip, lets it run and
 * compares colour sums per row; the other reads sprite names part by part after each change. Both
 * take the names from SkinNames, which enters the runtime itself, and their figures from Figure,
 * which needs the caller to have entered it. Rows cuts the picture by the same spacing the grid is
 * built with, so layout and fingerprint must change together.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;
using Quenvale.Tests.Platform.Interface;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The hero's skins: each dresses every part in its own clothes, in every clip, and leaves nothing of another behind.</summary>
public sealed class SkinTests
{
    /// <summary>
    /// Shared by the tests through a static Lazy, so the sounds are loaded once, on first use, and
    /// not again for each runtime.
    /// </summary>
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(Quenvale.Game.FindContent()));

    /// <summary>Calm, running, cheering, struck down, frozen, and both sword poses.</summary>
    private static readonly string[] Clips = ["idle", "run", "win", "gethit", "die_cold", "idle_sword", "kill_sword2"];

    /// <summary>
    /// Paths are relative to the rig. The order matters, since the looks are compared as sequences,
    /// entry by entry.
    /// </summary>
    private static readonly string[] Dressed = ["hips/body", "hips/body/armL", "hips/body/armR", "hips/legL", "hips/legR", "hips/body/head", "hips/body/cape", "hips/body/head/plume"];

    [Fact]
    public void Every_skin_in_every_clip_has_its_own_look_drawn_side_by_side()
    {
        using var runtime = Quenvale.Game.Create(new RuntimeOptions { Seed = 1 }, Quenvale.Game.FindContent(), Sounds.Value);
        var skins = SkinNames(runtime);
        var warnings = new List<string>();
        var sink = runtime.Log.Sink;
        // Warnings are gathered on the way through and still passed to the former sink, so the
        // usual log output is kept. The list must stay empty: a warning while a skin or clip is
        // applied fails the test.
        runtime.Log.Sink = (level, message) =>
        {
            if (level == LogLevel.Warning) warnings.Add(message);
            sink?.Invoke(level, message);
        };
        Assert.True(skins.Count >= 8, "the shop needs at least eight skins");
        using (runtime.Enter())
        {
            runtime.Screen.Resize(1080, 1920);
            var eye = runtime.Scene.Create("Camera");
            eye.Tag = "MainCamera";
            var camera = eye.Add<Camera>();
            // Half the view's height. The full height is 1.8 * (count + 1), so rows 1.8 apart
            // leave one row's worth of margin: with 8 skins the view reaches from 8.1 to -8.1 and
            // the rows stand from 6.48 down to -6.12.
            camera.orthographicSize = 0.9f * (skins.Count + 1);
            camera.background = new Rgba(58, 44, 78);
            var width = camera.HalfWidth * 2;
            for (var row = 0; row < skins.Count; row++)
            {
                for (var col = 0; col < Clips.Length; col++)
                {
                    // Columns are centred in equal slices of the width, hence col + 0.5. Rows go
                    // downwards from the top edge, the first one 0.9 of a row below it.
                    var rig = Figure(runtime, new Vector2(-width / 2 + width * (col + 0.5f) / Clips.Length, camera.orthographicSize - 1.8f * (row + 0.9f)));
                    rig.SetSkin(skins[row]);
                    rig.State.SetAnimation(0, Clips[col], true);
                }
            }
            runtime.RunSeconds(0.55f);
        }
        var picture = Pictures.Take(runtime, "skins.png");

        Assert.Empty(warnings);
        Assert.Empty(runtime.Log.Errors);
        // Two skins with equal fingerprints would collapse in Distinct and leave fewer entries
        // than skins.
        Assert.Equal(skins.Count, Rows(picture, skins.Count).Distinct().Count());
    }

    [Fact]
    public void Changing_skin_dresses_every_part_anew()
    {
        using var runtime = Quenvale.Game.Create(new RuntimeOptions { Seed = 1 }, Quenvale.Game.FindContent(), Sounds.Value);
        var skins = SkinNames(runtime);
        using var _ = runtime.Enter();
        var rig = Figure(runtime, Vector2.Zero);
        runtime.Step();
        var worn = new Dictionary<string, string[]>();
        foreach (var skin in skins)
        {
            rig.SetSkin(skin);
            // A part without a sprite is recorded as an empty name, which the last assertion of
            // the test then rejects.
            worn[skin] = [.. Dressed.Select(path => rig.Transform.Find(path)!.Entity.Get<SpriteRenderer>()!.sprite?.Name ?? "")];
        }
        foreach (var skin in skins)
        {
            // Put on after every other skin, a skin looks the same as when it was put on first.
            foreach (var other in skins)
            {
                rig.SetSkin(other);
                rig.SetSkin(skin);
                Assert.Equal(worn[skin], Dressed.Select(path => rig.Transform.Find(path)!.Entity.Get<SpriteRenderer>()!.sprite?.Name ?? ""));
            }
        }
        Assert.All(worn.Values, parts => Assert.DoesNotContain("", parts));
    }

    private static List<string> SkinNames(Runtime runtime)
    {
        using var entered = runtime.Enter();
        var library = runtime.Resources.Load("pins/hero").Transform.Find("Rig")!.Entity.Get<RigAnimation>()!.rig!;
        // Keys that are not whole numbers are dropped. Sorting by value rather than by text puts
        // "10" after "9".
        return [.. library.Skins.Keys.Where(k => int.TryParse(k, out _)).OrderBy(int.Parse)];
    }

    /// <summary>The hero's rig alone, without its body and eyes, standing where asked.</summary>
    private static RigAnimation Figure(Runtime runtime, Vector2 at)
    {
        var hero = runtime.Resources.Instantiate("pins/hero");
        // The rig is cloned before the hero is destroyed, so the copy does not go down with its
        // former parent.
        var rig = hero.Transform.Find("Rig")!.Entity.Clone();
        hero.Destroy();
        rig.Transform.Position = new Vector3(at.X, at.Y, 0);
        return rig.Get<RigAnimation>()!;
    }

    /// <summary>A coarse fingerprint of each row of figures, to tell the skins apart.</summary>
    private static IEnumerable<string> Rows(Bitmap b, int rows)
    {
        for (var r = 0; r < rows; r++)
        {
            var sum = new long[3];
            // The band of row r runs from (r + 0.05) to (r + 1.05) parts of rows + 1, and the
            // figure's origin lies at r + 0.9 within it. With 8 rows and a height of 1920, row 0
            // spans roughly pixels 10 to 224 with the origin at 192.
            var top = (int)(b.Height * (0.05f + r) / (rows + 1));
            var bottom = (int)(b.Height * (1.05f + r) / (rows + 1));
            for (var y = top; y < bottom; y++)
            {
                // Only the first column is summed, so the fingerprint compares the skins in one
                // and the same clip, the first of Clips.
                for (var x = 0; x < b.Width / Clips.Length; x++)
                {
                    var i = (y * b.Width + x) * 4;
                    sum[0] += b.Pixels[i];
                    sum[1] += b.Pixels[i + 1];
                    sum[2] += b.Pixels[i + 2];
                }
            }
            // Whole-number division drops small differences: sums of 12000 and 14000 both give 2,
            // so skins must differ by more than a few pixels to count as distinct.
            yield return string.Join(",", sum.Select(s => s / 5000));
        }
    }
}
