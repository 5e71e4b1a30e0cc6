using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.IQ;

/// <summary>
/// The brain teasers' props, animals and interface pieces laid out on notebook paper, one contact sheet a folder,
/// each piece checked for a size that suits a phone screen and a collider that covers what the player sees.
/// </summary>
public sealed class KitPictureTests
{
    /// <summary>The view is 10 units high and 5.625 wide: nothing in the kit is larger than the screen or lost on it.</summary>
    private const float Largest = 5.625f;
    private const float Smallest = 0.12f;

    /// <summary>Of the collider, this much must lie on the picture: it is not far larger than the thing or beside it.</summary>
    private const float OnPicture = 0.7f;

    /// <summary>Of the picture, this much must lie in the collider: a press on the thing finds it.</summary>
    private const float Covered = 0.6f;

    /// <summary>How far beyond its paint a collider may reach, at scale 1: a little of a fingertip.</summary>
    private const float FingertipMargin = 0.05f;

    /// <summary>Where the kit's picture is solid enough to be pressed.</summary>
    private const byte SolidAlpha = 100;

    [Theory]
    [InlineData("iq/props", 6)]
    [InlineData("iq/animals", 6)]
    [InlineData("iq/ui", 4)]
    public void Every_piece_draws_on_paper_at_a_phone_size_with_a_collider_that_fits_it(string folder, int columns)
    {
        using var sheet = new KitSheet(halfHeight: 8, pixelsPerUnit: 80);
        var shown = new List<(string Name, string? Look)>();
        foreach (var name in sheet.Runtime.Resources.List(folder))
        {
            shown.Add((name, null));
            foreach (var look in OtherFaces(sheet, name).Concat(ButtonLooks(sheet, name))) shown.Add((name, look));
        }
        Assert.NotEmpty(shown);
        var rows = (shown.Count + columns - 1) / columns;
        var width = sheet.HalfWidth * 2 / columns;
        var cell = new Vector2(width, MathF.Min(sheet.HalfHeight * 2 / rows, width * 1.3f));
        // Pieces whose rigs dress them show their pictures from their first frame on.
        var placed = shown.Select(s => sheet.Place(s.Name, Vector2.Zero)).ToList();
        sheet.Runtime.Step();
        var pieces = new List<(string Name, Entity Piece)>();
        for (var i = 0; i < shown.Count; i++)
        {
            var (name, look) = shown[i];
            var piece = placed[i];
            var (min, max) = Extent(piece);
            var size = max - min;
            Assert.True(MathF.Max(size.X, size.Y) <= Largest && MathF.Min(size.X, size.Y) >= Smallest, $"{name} is {size.X:0.00} by {size.Y:0.00}");
            // Small things are drawn larger than life here, so their faces and details can be judged.
            var scale = MathF.Min(2, MathF.Min(0.8f * cell.X / size.X, 0.7f * cell.Y / size.Y));
            var centre = new Vector2(-sheet.HalfWidth + (i % columns + 0.5f) * cell.X, sheet.HalfHeight - (i / columns + 0.45f) * cell.Y);
            piece.Transform.LocalScale = new Vector3(scale, scale, 1);
            piece.Transform.Position = new Vector3(centre - (min + max) / 2 * scale, 0);
            var label = name[(folder.Length + 1)..];
            if (look is not null && look.EndsWith(".svg", StringComparison.Ordinal))
            {
                piece.Transform.Find("Face")!.Entity.Get<SpriteRenderer>()!.sprite = Sprite.FromFile(Path.Combine(sheet.Runtime.Resources.Root, look), look);
                label = label + " " + Path.GetFileNameWithoutExtension(look).Split('-')[^1];
            }
            else if (look is not null)
            {
                piece.Get<RigAnimation>()!.State.SetAnimation(0, look, false);
                label = label + " " + look;
            }
            sheet.Caption(label, centre - new Vector2(0, cell.Y * 0.44f), 0.15f);
            if (look is null) pieces.Add((name, piece));
        }
        sheet.Runtime.Step();
        sheet.Take($"iq-kit-{folder[3..]}.png");
        Assert.Empty(sheet.Runtime.Log.Errors);
        Assert.Empty(sheet.Warnings);

        var faults = new List<string>();
        foreach (var (name, piece) in pieces)
        {
            var colliders = piece.GetAllInChildren<Collider>();
            if (colliders.Count == 0)
            {
                faults.Add($"{name} has no collider, so it cannot be pressed or dragged");
                continue;
            }
            var (onPicture, covered) = Fit(piece, colliders);
            if (onPicture < OnPicture) faults.Add($"{name}: only {onPicture:P0} of its collider lies on its picture");
            if (covered < Covered) faults.Add($"{name}: its collider covers only {covered:P0} of its picture");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_teaser_on_a_phone_screen_reads_beside_the_reference_and_a_held_key_sinks()
    {
        using var sheet = new KitSheet(halfHeight: 5);
        sheet.Place("iq/props/ground", new Vector2(0, -2.3f), 1.9f);
        sheet.Place("iq/props/tree", new Vector2(1.0f, -0.72f));
        sheet.Place("iq/props/apple", new Vector2(0.6f, 0.45f));
        sheet.Place("iq/props/rock", new Vector2(2.0f, -2.0f), 0.6f);
        sheet.Place("iq/animals/cat", new Vector2(-0.2f, -1.95f), 0.8f);
        var figure = sheet.Place("iq/stickman", new Vector2(-1.5f, -2.3f));
        figure.Get<RigAnimation>()!.animationName = "think";
        var field = sheet.Place("iq/ui/number-field", new Vector2(0, 3.6f), 0.9f);
        field.Transform.Find("Digits")!.Entity.Get<TextRenderer>()!.text = "35";
        var keypad = sheet.Place("iq/ui/keypad", new Vector2(0, 2.1f), 0.5f);
        sheet.Place("iq/ui/tick", new Vector2(-2.1f, 3.6f), 0.6f);
        sheet.Place("iq/ui/cross", new Vector2(2.1f, 3.6f), 0.6f);
        var pill = sheet.Place("iq/ui/pill-button", new Vector2(1.2f, -3.4f), 0.8f);
        pill.Transform.Find("face/Label")!.Entity.Get<TextRenderer>()!.text = "7 + 8";
        sheet.Place("iq/ui/round-button", new Vector2(-1.2f, -3.4f), 0.8f);
        sheet.Runtime.Step();
        var held = keypad.Transform.Find("5")!;
        held.Entity.Get<RigAnimation>()!.State.SetAnimation(0, "press", false);
        sheet.Runtime.RunSeconds(0.5f);
        var picture = sheet.Take("iq-kit-scene.png");
        Assert.Empty(sheet.Runtime.Log.Errors);
        Assert.Empty(sheet.Warnings);

        // The held key's face sits lower and darker than its neighbour's, as an interface button's does.
        var resting = keypad.Transform.Find("4")!;
        var sunk = resting.Find("face")!.Position.Y - held.Find("face")!.Position.Y;
        Assert.InRange(sunk, 0.02f, 0.03f);
        Assert.True(Brightness(sheet, picture, held) < Brightness(sheet, picture, resting) - 10, "a held key looks no darker");
    }

    [Fact]
    public void A_finger_finds_the_figure_and_the_keys_before_the_props_behind_them()
    {
        using var sheet = new KitSheet(halfHeight: 5);
        sheet.Place("iq/props/tree", Vector2.Zero);
        var figure = sheet.Place("iq/stickman", new Vector2(0, -1.4f));
        sheet.Place("iq/props/table", new Vector2(0, 2.5f), 2);
        var keypad = sheet.Place("iq/ui/keypad", new Vector2(0, 3), 0.5f);
        sheet.Runtime.Step();
        var picker = new TopmostCollider(sheet.Runtime);
        Assert.Same(figure, picker.Pick(new Vector2(0, -0.7f))?.Entity);
        var five = keypad.Transform.Find("5")!;
        Assert.Same(five.Entity, picker.Pick(new Vector2(five.Position.X, five.Position.Y))?.Entity);
    }

    [Fact]
    public void A_room_of_props_fits_the_stick_figure()
    {
        using var sheet = new KitSheet(halfHeight: 5);
        const float floor = -2.6f;
        sheet.Place("iq/props/door", new Vector2(-1.8f, floor + 1.2f));
        sheet.Place("iq/props/clock", new Vector2(0.3f, 1.6f), 0.8f);
        sheet.Place("iq/props/lamp", new Vector2(2.2f, floor + 1.4f), 0.8f);
        sheet.Place("iq/props/table", new Vector2(1.5f, floor + 0.44f));
        sheet.Place("iq/props/cake", new Vector2(1.5f, floor + 1.06f), 0.6f);
        sheet.Place("iq/props/chair", new Vector2(0.2f, floor + 0.48f));
        var sitting = sheet.Place("iq/stickman", new Vector2(0.24f, floor), 1);
        sitting.Get<RigAnimation>()!.animationName = "sit";
        sitting.Get<RigAnimation>()!.skinName = "girl";
        var walking = sheet.Place("iq/stickman", new Vector2(-1.0f, floor));
        walking.Get<RigAnimation>()!.animationName = "walk";
        walking.Get<RigAnimation>()!.skinName = "old";
        sheet.Place("iq/animals/dog", new Vector2(-0.6f, floor + 0.48f), 0.8f);
        sheet.Place("iq/ui/speech-bubble", new Vector2(-0.6f, 0.6f), 0.8f);
        sheet.Runtime.RunSeconds(0.4f);
        sheet.Take("iq-kit-room.png");
        Assert.Empty(sheet.Runtime.Log.Errors);
        Assert.Empty(sheet.Warnings);
    }

    /// <summary>The mean brightness of a key's face beside its label.</summary>
    private static float Brightness(KitSheet sheet, Bitmap picture, Transform key)
    {
        var total = 0f;
        for (var dy = -2; dy <= 2; dy++)
        {
            var (x, y) = sheet.PixelOf(new Vector2(key.Position.X + 0.15f, key.Position.Y + dy * 0.02f));
            var i = (y * picture.Width + x) * 4;
            total += (picture.Pixels[i] + picture.Pixels[i + 1] + picture.Pixels[i + 2]) / 3f;
        }
        return total / 5;
    }

    /// <summary>
    /// The other looks of a piece whose "Face" child shows a calm face: the same file name with happy or scared in
    /// place of calm, where the kit has one.
    /// </summary>
    private static IEnumerable<string> OtherFaces(KitSheet sheet, string prefab)
    {
        var calm = sheet.Runtime.Resources.Load(prefab).Transform.Find("Face")?.Entity.Get<SpriteRenderer>()?.sprite?.Name;
        if (calm is null || !calm.Contains("calm")) yield break;
        foreach (var mood in new[] { "happy", "scared" })
        {
            var other = calm.Replace("calm", mood);
            if (File.Exists(Path.Combine(sheet.Runtime.Resources.Root, other))) yield return other;
        }
    }

    /// <summary>The held and hovered looks of a button, the clips of its rig that show them.</summary>
    private static IEnumerable<string> ButtonLooks(KitSheet sheet, string prefab)
    {
        var rig = sheet.Runtime.Resources.Load(prefab).Get<RigAnimation>()?.rig;
        if (rig is null) yield break;
        foreach (var clip in new[] { "press", "hover" })
        {
            if (rig.Clips.ContainsKey(clip)) yield return clip;
        }
    }

    /// <summary>The box around every picture of a piece, in world units.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(Entity piece)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in piece.GetAllInChildren<SpriteRenderer>())
        {
            if (r.sprite is null) continue;
            var b = r.WorldBounds;
            min = Vector2.Min(min, new Vector2(b.X, b.Y));
            max = Vector2.Max(max, new Vector2(b.Z, b.W));
        }
        Assert.True(min.X < max.X, $"{piece.Name} shows no picture");
        return (min, max);
    }

    /// <summary>
    /// Samples the piece on a fine grid: how much of the collider's area is solid picture, or within a fingertip's
    /// margin of it, and how much of the solid picture is inside a collider.
    /// </summary>
    /// <remarks>The margin lets a thin thing, a hook or a wire, have a collider a finger can find.</remarks>
    private static (float OnPicture, float Covered) Fit(Entity piece, List<Collider> colliders)
    {
        var pictures = piece.GetAllInChildren<SpriteRenderer>().Where(r => r.sprite is not null && r.IsActiveAndEnabled).Select(Solid.Of).ToList();
        var (min, max) = Extent(piece);
        foreach (var c in colliders)
        {
            min = Vector2.Min(min, c.Bounds.Min);
            max = Vector2.Max(max, c.Bounds.Max);
        }
        var step = MathF.Max(max.X - min.X, max.Y - min.Y) / 120;
        var columns = (int)MathF.Ceiling((max.X - min.X) / step);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / step);
        var solid = new bool[columns, rows];
        var inside = new bool[columns, rows];
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                var p = min + new Vector2(i + 0.5f, j + 0.5f) * step;
                solid[i, j] = pictures.Exists(s => s.At(p));
                inside[i, j] = colliders.Exists(c => c.OverlapPoint(p));
            }
        }
        var reach = (int)MathF.Ceiling(FingertipMargin * piece.Transform.LossyScale.X / step);
        int inCollider = 0, inOnPicture = 0, painted = 0, paintedIn = 0;
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                if (solid[i, j])
                {
                    painted++;
                    if (inside[i, j]) paintedIn++;
                }
                if (!inside[i, j]) continue;
                inCollider++;
                if (Near(solid, i, j, reach)) inOnPicture++;
            }
        }
        return (inCollider == 0 ? 0 : (float)inOnPicture / inCollider, painted == 0 ? 0 : (float)paintedIn / painted);
    }

    private static bool Near(bool[,] solid, int i, int j, int reach)
    {
        for (var y = Math.Max(0, j - reach); y <= Math.Min(solid.GetLength(1) - 1, j + reach); y++)
        {
            for (var x = Math.Max(0, i - reach); x <= Math.Min(solid.GetLength(0) - 1, i + reach); x++)
            {
                if (solid[x, y]) return true;
            }
        }
        return false;
    }

    /// <summary>One picture of a piece rasterised on its own, to ask whether a world point falls on solid paint.</summary>
    private sealed class Solid
    {
        private const float PixelsPerUnit = 100;

        private readonly Bitmap bitmap;
        private readonly Matrix3x2 worldToLocal;
        private readonly Vector2 size;
        private readonly Vector2 pivot;

        private Solid(SpriteRenderer r)
        {
            var sprite = r.sprite!;
            size = r.DrawSize;
            pivot = sprite.Pivot;
            bitmap = sprite.Art.Render(Math.Max(1, (int)(size.X * PixelsPerUnit)), Math.Max(1, (int)(size.Y * PixelsPerUnit)));
            Matrix3x2.Invert(r.Transform.WorldMatrix, out worldToLocal);
        }

        public static Solid Of(SpriteRenderer r) => new(r);

        public bool At(Vector2 world)
        {
            var local = Vector2.Transform(world, worldToLocal);
            var u = local.X / size.X + pivot.X;
            var v = local.Y / size.Y + pivot.Y;
            if (u < 0 || u >= 1 || v < 0 || v >= 1) return false;
            var x = (int)(u * bitmap.Width);
            var y = (int)((1 - v) * bitmap.Height);
            return bitmap.Pixels[((y * bitmap.Width) + x) * 4 + 3] >= SolidAlpha;
        }
    }
}
