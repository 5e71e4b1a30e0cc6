/*
 * Draws the stick figure onto contact sheets and compares the pixels, so that clips, faces and
 * skins can be told apart. Both tests follow one path: place figures in a grid on a KitSheet, set
 * clip, face or skin, run the scene, take the picture, then measure it. InkMask and Difference
 * compare the dark shapes of two cells, and Count looks for a skin's colour in a whole row. The
 * measuring repeats the numbers of the layout, so cell sizes and row positions must be changed in
 * both places together.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ;

/// <summary>The brain teasers' stick figure: every clip a driver may ask for, drawn a few frames each, every face and every skin.</summary>
public sealed class StickmanPictureTests
{
    private const string Prefab = "iq/stickman";

    /// <summary>What the teasers' scenes ask of him, one clip each.</summary>
    private static readonly string[] Clips =
        ["idle", "walk", "run", "jump", "cheer", "sad", "cry", "fall", "point", "think", "push", "sit", "wave", "scared", "sleep", "angry", "dance"];

    private static readonly string[] Faces =
        ["rest", "blink", "happy", "laugh", "sad", "cry", "surprised", "angry", "think", "sleepy", "scared", "dizzy"];

    private static readonly string[] Skins = ["boy", "girl", "old", "police", "mum"];

    private const int Frames = 4;
    private const float FrameWidth = 1.3f;
    private const float CellHeight = 2.3f;

    [Fact]
    public void Every_clip_draws_a_pose_of_its_own()
    {
        // The 17 clips stand two to a row, which makes 9 rows of 2.3 units, 20.7 in all, just
        // inside the sheet's 20.8. Two more clips would need a taller sheet.
        using var sheet = new KitSheet(halfHeight: 10.4f, pixelsPerUnit: 100);
        var cells = new List<(string Clip, Vector2 Feet)>();
        for (var i = 0; i < Clips.Length; i++)
        {
            // Both divisions work on whole numbers: for i = 5, i % 2 gives the right column, 5.2
            // units in, and i / 2 gives row 2, whose top is 10.4 - 4.6 = 5.8.
            var left = -sheet.HalfWidth + i % 2 * Frames * FrameWidth;
            var top = sheet.HalfHeight - i / 2 * CellHeight;
            sheet.Caption(Clips[i], new Vector2(left + Frames * FrameWidth / 2, top - 0.14f));
            for (var f = 0; f < Frames; f++)
            {
                var feet = new Vector2(left + (f + 0.5f) * FrameWidth, top - CellHeight + 0.12f);
                var figure = sheet.Place(Prefab, feet, 0.85f);
                var anim = figure.Get<RigAnimation>()!;
                Assert.True(anim.rig!.Clips.ContainsKey(Clips[i]), $"the stick figure has no '{Clips[i]}'");
                // Without a blend time the clip shows its own pose at once, not a mixture with
                // what the figure did before.
                anim.mix = 0;
                anim.animationName = "";
                var entry = anim.State.SetAnimation(0, Clips[i], anim.rig.Clips[Clips[i]].Loop);
                // The four frames are taken at 1/8, 3/8, 5/8 and 7/8 of the clip. Staying off both
                // ends avoids drawing a looping clip's start and end, which may be the same pose.
                entry.Time = anim.rig.Clips[Clips[i]].Length * (f + 0.5f) / Frames;
                cells.Add((Clips[i], feet));
            }
        }
        sheet.Runtime.Step();
        var picture = sheet.Take("iq-stickman-clips.png");
        Assert.Empty(sheet.Runtime.Log.Errors);
        Assert.Empty(sheet.Warnings);

        // Each clip, over its frames, puts ink where no other clip does: no two clips are the same pose twice.
        var ink = Clips.ToDictionary(c => c, c => cells.Where(x => x.Clip == c).Select(x => InkMask(sheet, picture, x.Feet)).ToArray());
        for (var a = 0; a < Clips.Length; a++)
        {
            for (var b = a + 1; b < Clips.Length; b++)
            {
                // Frame f is compared only with frame f of the other clip, and the four
                // differences are added, so one still frame in common does not fail a pair.
                var apart = Enumerable.Range(0, Frames).Sum(f => Difference(ink[Clips[a]][f], ink[Clips[b]][f]));
                Assert.True(apart > 1500, $"'{Clips[a]}' and '{Clips[b]}' look alike ({apart} pixels apart)");
            }
        }
    }

    [Fact]
    public void Every_face_reads_differently_and_each_skin_wears_its_own_colours()
    {
        // Three rows of faces and five of skins, 2.6 units each, take 20.8 of the sheet's 21.2.
        using var sheet = new KitSheet(halfHeight: 10.6f, pixelsPerUnit: 100);
        var heads = new List<Vector2>();
        for (var i = 0; i < Faces.Length; i++)
        {
            // Four cells of 2.25 units to a row: for i = 5 the feet are 3.375 units from the left
            // edge and at 10.6 - 5.2 + 0.2 = 5.6.
            var feet = new Vector2(-sheet.HalfWidth + (i % 4 + 0.5f) * 2.25f, sheet.HalfHeight - (i / 4 + 1) * 2.6f + 0.2f);
            var figure = sheet.Place(Prefab, feet);
            sheet.Caption(Faces[i], feet + new Vector2(0, 2.4f));
            heads.Add(feet + new Vector2(0, 1.93f));
            ShowFace(sheet, figure, Faces[i]);
        }
        string[] poses = ["idle", "walk", "cheer", "sad"];
        for (var s = 0; s < Skins.Length; s++)
        {
            for (var p = 0; p < poses.Length; p++)
            {
                // The skins follow below the three rows of faces, so skin s fills row s + 3 and
                // its feet stand near that row's lower edge, (s + 4) * 2.6 down.
                var feet = new Vector2(-sheet.HalfWidth + (p + 0.5f) * 2.25f, sheet.HalfHeight - (s + 4) * 2.6f + 0.2f);
                var figure = sheet.Place(Prefab, feet);
                var anim = figure.Get<RigAnimation>()!;
                anim.skinName = Skins[s];
                anim.animationName = poses[p];
                if (p == 0) sheet.Caption(Skins[s], feet + new Vector2(-0.75f, 2.25f));
            }
        }
        // Gives the skins' rigs time to take up their skin and clip. The face figures' rigs are
        // switched off by now, so their faces stay as set.
        sheet.Runtime.RunSeconds(0.3f);
        var picture = sheet.Take("iq-stickman-faces.png");
        Assert.Empty(sheet.Runtime.Log.Errors);
        Assert.Empty(sheet.Warnings);

        // A square of 0.42 units to each side of the head's centre keeps the body out of the
        // comparison, as it would be the same for every face.
        var masks = heads.Select(h => InkMask(sheet, picture, h, 0.42f, 0.42f)).ToArray();
        for (var a = 0; a < Faces.Length; a++)
        {
            for (var b = a + 1; b < Faces.Length; b++)
            {
                Assert.True(Difference(masks[a], masks[b]) > 60, $"faces '{Faces[a]}' and '{Faces[b]}' look alike");
            }
        }

        // The boy's scarf is teal, the girl's dress plum, the old man's vest brown, the policeman's shirt blue, the mother's
        // dress red, and no one wears another's.
        (string Skin, Rgba Colour)[] own =
        [
            ("boy", new Rgba(0x2f, 0xb5, 0xa8)),
            ("girl", new Rgba(0x8a, 0x6b, 0xb8)),
            ("old", new Rgba(0xa8, 0x70, 0x3f)),
            ("police", new Rgba(0x3a, 0x6b, 0xbf)),
            ("mum", new Rgba(0xb8, 0x38, 0x3a)),
        ];
        for (var s = 0; s < Skins.Length; s++)
        {
            // Turns sheet units into pixels, so the rows can be found again in the picture: at 100
            // pixels a unit the boy's row runs from about 780 to 1040.
            var perUnit = picture.Height / (2 * sheet.HalfHeight);
            var row = (int)((s + 3) * 2.6f * perUnit);
            var rowHeight = (int)(2.6f * perUnit);
            foreach (var (skin, colour) in own)
            {
                var count = Count(picture, 0, row, picture.Width, row + rowHeight, colour);
                // The count covers all four poses of the row. The allowance of 20 for a foreign
                // colour tolerates a few stray pixels.
                if (skin == Skins[s]) Assert.True(count > 200, $"{Skins[s]} shows too little of his own colour ({count})");
                else Assert.True(count < 20, $"{Skins[s]} wears {skin}'s colour ({count})");
            }
        }
    }

    /// <summary>Stops the figure's rig, so the face set by hand stays.</summary>
    private static void ShowFace(KitSheet sheet, Entity figure, string face)
    {
        var anim = figure.Get<RigAnimation>()!;
        sheet.Runtime.Step();
        // Order matters: the rig runs for one step, is switched off, and only then is the sprite
        // set. Left on, it could put its own face back in a later step.
        anim.Enabled = false;
        var head = figure.Transform.Find("hips/body/head")!.Entity.Get<SpriteRenderer>()!;
        head.sprite = anim.rig!.DefaultSkin.Find("hips/body/head", face) ?? throw new Xunit.Sdk.XunitException($"no face '{face}'");
    }

    /// <summary>The dark ink of a figure's cell, as a set of pixel offsets from the cell's centre.</summary>
    private static HashSet<(int, int)> InkMask(KitSheet sheet, Bitmap picture, Vector2 feet, float halfWidth = FrameWidth / 2, float height = CellHeight - 0.3f)
    {
        var (x0, y0) = sheet.PixelOf(feet + new Vector2(-halfWidth, height));
        // The default half width means the point is at the feet, and the cell reaches 0.1 below
        // them; any other half width means the point is a centre, with the same height below as
        // above.
        var (x1, y1) = sheet.PixelOf(feet + new Vector2(halfWidth, halfWidth == FrameWidth / 2 ? -0.1f : -height));
        var set = new HashSet<(int, int)>();
        // Only the loop is clamped to the picture. Offsets are still taken from the unclamped
        // upper left corner (x0, y0), so masks of different cells line up even where the edge cuts
        // one off.
        for (var y = Math.Max(0, y0); y < Math.Min(picture.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(picture.Width, x1); x++)
            {
                var i = (y * picture.Width + x) * 4;
                // A pixel takes four bytes, of which the first three are added; ink is a sum below
                // 200, an average under 67 per channel.
                if (picture.Pixels[i] + picture.Pixels[i + 1] + picture.Pixels[i + 2] < 200) set.Add((x - x0, y - y0));
            }
        }
        return set;
    }

    /// <summary>
    /// Counts the pixels found in just one of the two masks: with 5 and 4 pixels, 3 of them shared,
    /// 5 + 4 - 6 = 3. Equal masks give 0.
    /// </summary>
    private static int Difference(HashSet<(int, int)> a, HashSet<(int, int)> b) => a.Count + b.Count - 2 * a.Count(b.Contains);

    /// <summary>
    /// Counts pixels whose three channels each lie within 5 of the wanted colour. Top and bottom
    /// are clamped to the picture but left and right are not, so the caller must keep those two
    /// inside its width.
    /// </summary>
    private static int Count(Bitmap b, int left, int top, int right, int bottom, Rgba colour)
    {
        var n = 0;
        for (var y = Math.Max(0, top); y < Math.Min(b.Height, bottom); y++)
        {
            for (var x = left; x < right; x++)
            {
                var i = (y * b.Width + x) * 4;
                if (Math.Abs(b.Pixels[i] - colour.R) < 6 && Math.Abs(b.Pixels[i + 1] - colour.G) < 6 && Math.Abs(b.Pixels[i + 2] - colour.B) < 6) n++;
            }
        }
        return n;
    }
}
