/*
 * Builds five effects in one scene, steps the runtime through three moments and saves the painted
 * frames side by side as a PNG. The builder methods go through Effect and Picture, which share the
 * runtime and the sprite cache, and they must run before the first step so that the effects start
 * together. The test then searches the middle frame for pixels of the expected colours near the
 * effects' world positions. The checks are loose on purpose of tolerance: one matching pixel in
 * the searched square is enough.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;
using SkiaSharp;

namespace Quenvale.Tests.Platform.Effects;

/// <summary>Plays the game's kinds of effect side by side and paints a few moments of them into one picture.</summary>
public sealed class EffectsSampleTests : IDisposable
{
    /// <summary>
    /// Seconds since the start, in ascending order, because the test's clock runs on from one
    /// moment to the next. The assertions read the second entry.
    /// </summary>
    private static readonly float[] Moments = [0.05f, 0.45f, 0.9f];
    private static readonly Rgba Gold = Rgba.Parse("#ffc93c");
    private static readonly Rgba Red = Rgba.Parse("#f0605a");
    private static readonly Rgba Plum = Rgba.Parse("#8a6bb8");

    /// <summary>
    /// A fixed seed keeps the random ranges below repeatable from run to run.
    /// </summary>
    private readonly Runtime runtime = new(new RuntimeOptions { Seed = 3 });
    private readonly Dictionary<string, Sprite> sprites = [];
    /// <summary>
    /// World positions of the effects. The assertions add their offsets to these same fields, so
    /// moving an effect moves its check with it.
    /// </summary>
    private readonly Vector2 coinAt = new(-1.4f, 3);
    private readonly Vector2 smokeAt = new(1.4f, 3);
    private readonly Vector2 fireworkAt = new(0, 0.4f);
    private readonly Vector2 trailAround = new(-1.4f, -2.8f);
    private readonly Vector2 wallAt = new(1.4f, -3.2f);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The cache looks at the name alone: a second call with a known name returns the first sprite
    /// even if the svg differs. Smoke and dust share "puff" this way. The name also becomes the
    /// file name given to the parser.
    /// </summary>
    private Sprite Art(string name, string svg)
    {
        if (!sprites.TryGetValue(name, out var sprite))
        {
            sprite = new Sprite(SvgArt.Parse(svg, name + ".svg"), name);
            sprites[name] = sprite;
        }
        return sprite;
    }

    private SpriteRenderer Picture(string name, string svg, Vector2 at, Vector2 size, int order = 0)
    {
        var r = runtime.Scene.Create(name).Add<SpriteRenderer>();
        r.sprite = Art(name, svg);
        r.size = size;
        r.order = order;
        r.Transform.Position = new Vector3(at, 0);
        return r;
    }

    /// <summary>
    /// The defaults for order and looping are set before setup runs, so a caller can override them,
    /// as the coin glow does with order -1. The position is applied to root effects; with a parent,
    /// the at argument is ignored and the effect stays where the parent's transform puts it.
    /// </summary>
    private ParticleSystem Effect(string name, Vector2 at, Action<ParticleSystem> setup, Transform? parent = null)
    {
        var system = Fx.System(runtime, s =>
        {
            s.order = 10;
            s.looping = false;
            setup(s);
        }, parent, name);
        if (parent is null) system.Transform.Position = new Vector3(at, 0);
        return system;
    }

    /// <summary>
    /// Layers the coin by order: glow at -1, coin at 0, sparkles at 10. The sparkles hang under the
    /// glow's transform and so share its position.
    /// </summary>
    private void CoinSparkle()
    {
        var glow = Effect("coin glow", coinAt, s =>
        {
            s.order = -1;
            s.blend = BlendMode.Additive;
            s.startSize = 1.6f;
            // One still particle that lives 2 s outlasts the last painted moment at 0.9 s, so the
            // glow is in all the pictures.
            s.startLifetime = 2;
            s.startColor = Gold.WithAlpha(0.45f);
            s.emission.bursts.Add(new Burst(0, 1));
        });
        Picture("coin", SampleArt.Coin, coinAt, new Vector2(0.75f));
        Effect("coin sparkle", coinAt, s =>
        {
            s.sprite = Art("star", SampleArt.Star);
            s.startLifetime = new FloatRange(0.55f, 0.9f);
            s.startSpeed = new FloatRange(0.8f, 1.6f);
            s.startSize = new FloatRange(0.22f, 0.4f);
            s.startRotation = new FloatRange(-20, 20);
            s.shape.shape = ParticleShape.Circle;
            s.shape.radius = 0.35f;
            s.shape.emitFromEdge = true;
            s.emission.bursts.Add(new Burst(0, 9));
            // The second burst comes after the first painted moment and before the middle one, so
            // the frame that is checked has stars from both.
            s.emission.bursts.Add(new Burst(0.25f, 4));
            s.velocityOverLifetime.enabled = true;
            s.velocityOverLifetime.damping = 3.5f;
            s.sizeOverLifetime.enabled = true;
            // Stars pop up to full size at a fifth of their life, then shrink to nothing. For a
            // star that lives 0.55 s the peak comes at 0.11 s.
            s.sizeOverLifetime.size = new FloatCurve(new CurveKey(0, 0.2f), new CurveKey(0.2f, 1), new CurveKey(1, 0));
            s.rotationOverLifetime.enabled = true;
            s.rotationOverLifetime.angularVelocity = new FloatRange(-120, 120);
        }, glow.Transform);
    }

    private void SmokePuff() => Effect("smoke", smokeAt, s =>
    {
        s.sprite = Art("puff", SampleArt.Puff);
        s.startLifetime = new FloatRange(0.9f, 1.3f);
        s.startSpeed = new FloatRange(0.25f, 0.7f);
        s.startSize = new FloatRange(0.35f, 0.55f);
        s.startRotation = new FloatRange(-180, 180);
        // Negative gravity makes the smoke drift upwards, which is why the test looks for it above
        // smokeAt.
        s.gravityModifier = -0.06f;
        s.shape.shape = ParticleShape.Circle;
        s.shape.radius = 0.2f;
        s.emission.bursts.Add(new Burst(0, 7));
        s.velocityOverLifetime.enabled = true;
        s.velocityOverLifetime.damping = 1.5f;
        s.sizeOverLifetime.enabled = true;
        // The size keeps growing to the last key while the alpha below falls to 0, so a puff
        // spreads out as it fades and does not vanish at full strength.
        s.sizeOverLifetime.size = new FloatCurve(new CurveKey(0, 0.6f), new CurveKey(0.4f, 1.6f), new CurveKey(1, 2.1f));
        s.colorOverLifetime.enabled = true;
        // Gradient keys take the value first and the time second, the reverse of CurveKey:
        // new(0.8f, 0.5f) is alpha 0.8 at half of life.
        s.colorOverLifetime.color = new Gradient
        {
            alphaKeys = [new(0.95f, 0), new(0.8f, 0.5f), new(0, 1)],
        };
        s.rotationOverLifetime.enabled = true;
        s.rotationOverLifetime.angularVelocity = new FloatRange(-40, 40);
    });

    /// <summary>
    /// Three systems make the firework: the shell is the root, and the core and flash are its
    /// children, so they take their place from it.
    /// </summary>
    private void Firework()
    {
        // Shared by shell and core. The colour keys are white at both ends, so what changes over
        // life is the alpha.
        var fade = new Gradient
        {
            colorKeys = [new(Rgba.White, 0), new(Rgba.White, 1)],
            alphaKeys = [new(1, 0), new(0.9f, 0.6f), new(0, 1)],
        };
        var shell = Effect("firework", fireworkAt, s =>
        {
            s.blend = BlendMode.Additive;
            s.startLifetime = new FloatRange(0.9f, 1.2f);
            s.startSpeed = new FloatRange(1.4f, 3.4f);
            s.startSize = new FloatRange(0.2f, 0.32f);
            s.startColor = new ColorRange(Gold, Red);
            s.gravityModifier = 0.25f;
            s.emission.bursts.Add(new Burst(0, 80));
            s.velocityOverLifetime.enabled = true;
            s.velocityOverLifetime.damping = 1.8f;
            s.sizeOverLifetime.enabled = true;
            s.sizeOverLifetime.size = FloatCurve.Linear(1, 0.35f);
            s.colorOverLifetime.enabled = true;
            s.colorOverLifetime.color = fade;
        });
        Effect("firework core", fireworkAt, s =>
        {
            s.blend = BlendMode.Additive;
            // The delay is longer than the first moment of 0.05 s, so the core is missing from the
            // first picture and present in the second.
            s.startDelay = 0.1f;
            s.startLifetime = new FloatRange(0.6f, 0.9f);
            s.startSpeed = new FloatRange(1.0f, 1.5f);
            s.startSize = new FloatRange(0.1f, 0.16f);
            s.startColor = new ColorRange(Rgba.Parse("#fff1c9"), Plum);
            s.gravityModifier = 0.2f;
            s.emission.bursts.Add(new Burst(0, 30));
            s.velocityOverLifetime.enabled = true;
            s.velocityOverLifetime.damping = 1.5f;
            s.colorOverLifetime.enabled = true;
            s.colorOverLifetime.color = fade;
        }, shell.Transform);
        Effect("firework flash", fireworkAt, s =>
        {
            s.blend = BlendMode.Additive;
            // Gone before the 0.45 s moment, so the flash shows in the first picture but cannot
            // help the warm-pixel check on the middle one.
            s.startLifetime = 0.35f;
            s.startSize = 1.4f;
            s.startColor = Rgba.Parse("#fff1c9").WithAlpha(0.7f);
            s.emission.bursts.Add(new Burst(0, 1));
            s.sizeOverLifetime.enabled = true;
            s.sizeOverLifetime.size = FloatCurve.Linear(0.5f, 1.2f);
            s.colorOverLifetime.enabled = true;
            s.colorOverLifetime.color = new Gradient(Rgba.White, Rgba.Transparent);
        }, shell.Transform);
    }

    /// <summary>
    /// Returns the trail so that the test can move its transform. Trail and orb sit on the same
    /// entity and therefore move together.
    /// </summary>
    private TrailRenderer TrailDot()
    {
        var dot = Picture("orb", SampleArt.Orb, TrailSpot(0), new Vector2(0.36f), order: 12);
        var trail = dot.Entity.Add<TrailRenderer>();
        // One below the orb's 12, which keeps the dot on top of its own trail.
        trail.order = 11;
        trail.time = 0.45f;
        trail.widthMultiplier = 0.3f;
        trail.colorGradient = new Gradient
        {
            colorKeys = [new(Rgba.Parse("#fff1c9"), 0), new(Gold, 0.4f), new(Red, 1)],
            alphaKeys = [new(0.95f, 0), new(0.6f, 0.5f), new(0, 1)],
        };
        return trail;
    }

    /// <summary>
    /// A figure of eight, since the vertical wave runs twice as fast as the horizontal one. At t =
    /// 0 the dot is 0.9 to the right of trailAround. One full loop takes 2π / 4.5, about 1.4 s, so
    /// a trail of 0.45 s covers roughly a third of it.
    /// </summary>
    private Vector2 TrailSpot(float t) => trailAround + new Vector2(MathF.Cos(t * 4.5f) * 0.9f, MathF.Sin(t * 9f) * 0.45f);

    /// <summary>
    /// Debris and dust both take their birth places from the wall's renderer, and the wall itself
    /// is then hidden.
    /// </summary>
    private void WallBurst()
    {
        var wall = Picture("wall", SampleArt.BrickWall, wallAt, new Vector2(1.6f, 1.2f));
        Effect("debris", wallAt, s =>
        {
            s.simulationSpace = SimulationSpace.World;
            s.sprite = Art("chip", SampleArt.Chip);
            s.startLifetime = new FloatRange(1.2f, 1.6f);
            s.startSpeed = new FloatRange(0.8f, 2.2f);
            s.startSize = new FloatRange(0.12f, 0.24f);
            s.startRotation = new FloatRange(-180, 180);
            s.gravityModifier = 0.9f;
            s.shape.shape = ParticleShape.Sprite;
            // The shape keeps a reference to this renderer, so the wall is disabled at the end of
            // the method and not destroyed.
            s.shape.spriteRenderer = wall;
            s.shape.randomizeDirection = 0.2f;
            s.emission.bursts.Add(new Burst(0, 70));
            s.rotationOverLifetime.enabled = true;
            s.rotationOverLifetime.angularVelocity = new FloatRange(-360, 360);
            s.colorOverLifetime.enabled = true;
            // Chips stay opaque for three quarters of their life. The shortest-lived, at 1.2 s,
            // begins to fade at 0.9 s, the last moment painted.
            s.colorOverLifetime.color = new Gradient { alphaKeys = [new(1, 0), new(1, 0.75f), new(0, 1)] };
        });
        Effect("dust", wallAt, s =>
        {
            s.simulationSpace = SimulationSpace.World;
            s.sprite = Art("puff", SampleArt.Puff);
            s.startLifetime = new FloatRange(0.45f, 0.65f);
            s.startSpeed = new FloatRange(0.2f, 0.6f);
            // Overrides the default of 10 so that the dust lies beneath the debris.
            s.order = 9;
            s.startSize = new FloatRange(0.4f, 0.6f);
            s.startRotation = new FloatRange(-180, 180);
            s.startColor = Rgba.Parse("#fff4e6").WithAlpha(0.85f);
            s.shape.shape = ParticleShape.Sprite;
            s.shape.spriteRenderer = wall;
            s.emission.bursts.Add(new Burst(0, 10));
            s.sizeOverLifetime.enabled = true;
            // Storybook dust shrinks away rather than turning to a grey haze over the dark wall.
            s.sizeOverLifetime.size = new FloatCurve(new CurveKey(0, 0.7f), new CurveKey(0.45f, 1.5f), new CurveKey(1, 0));
            s.colorOverLifetime.enabled = true;
            s.colorOverLifetime.color = new Gradient { alphaKeys = [new(0.95f, 0), new(0.85f, 0.6f), new(0, 1)] };
        });
        // The wall is gone the moment it bursts; what is left is debris in its shape.
        wall.Enabled = false;
    }

    [Fact]
    public void The_sample_effects_show_where_they_play_in_warm_soft_colours()
    {
        var camera = runtime.Scene.Create("camera").Add<Camera>();
        camera.Entity.Tag = "MainCamera";
        // The lower sorting layer, along with order -10, keeps the backdrop behind the coin glow,
        // which has a negative order too.
        Picture("backdrop", SampleArt.Backdrop, Vector2.Zero, new Vector2(10 * Camera.Aspect, 10), order: -10).sortingLayer = -1;
        CoinSparkle();
        SmokePuff();
        Firework();
        var trail = TrailDot();
        WallBurst();

        // One raster serves all three frames, so a picture is converted for Skia once and reused.
        using var raster = new DrawListRaster();
        var frames = new List<SKBitmap>();
        var elapsed = 0f;
        foreach (var moment in Moments)
        {
            // Whole frames are stepped, so a frame is painted at its moment or slightly past it.
            // Elapsed is not reset between moments.
            while (elapsed < moment)
            {
                runtime.Step();
                elapsed += Clock.FrameSeconds;
                trail.Transform.Position = new Vector3(TrailSpot(elapsed), 0);
            }
            // The first render asks for the pictures, WaitIdle blocks until they are ready, and
            // the second render builds the list with them. After a single render, art still being
            // made could be missing from the frame.
            runtime.Drawing.Render();
            runtime.Drawing.Art.WaitIdle();
            runtime.Drawing.Render();
            frames.Add(raster.Paint(runtime.Drawing.List));
        }

        // Saved before the assertions, so a failed run still leaves a picture to look at. Each run
        // overwrites the last one.
        var path = Path.Combine(AppContext.BaseDirectory, "effects-sample.png");
        Save(frames, path);

        var middle = frames[1];
        Assert.True(Warm(middle, camera, fireworkAt + new Vector2(0, 0.9f), 0.6f), "the firework glows warm");
        Assert.True(Warm(middle, camera, coinAt + new Vector2(0, 0.7f), 0.5f), "the coin sparkles");
        Assert.True(Lighter(middle, camera, smokeAt + new Vector2(0, 0.3f), 0.4f), "the puff shows pale");
        foreach (var f in frames) f.Dispose();
    }

    /// <summary>Whether a warm, bright pixel lies within a radius of a world point.</summary>
    private static bool Warm(SKBitmap frame, Camera camera, Vector2 around, float radius) =>
        Any(frame, camera, around, radius, c => c.Red > 200 && c.Green > 120 && c.Red > c.Blue + 40);

    /// <summary>
    /// The high floor for blue is what tells smoke from the warm effects: Gold has blue 60 and Red
    /// has 90, so neither passes at full strength.
    /// </summary>
    private static bool Lighter(SKBitmap frame, Camera camera, Vector2 around, float radius) =>
        Any(frame, camera, around, radius, c => c.Red > 150 && c.Green > 140 && c.Blue > 160);

    /// <summary>
    /// Searches a square, not a circle, around the world point and stops at the first match. A
    /// point whose square lies wholly off the frame gives false.
    /// </summary>
    private static bool Any(SKBitmap frame, Camera camera, Vector2 around, float radius, Func<SKColor, bool> match)
    {
        var centre = camera.WorldToScreen(around);
        // Turns world units into whole pixels, rounding down.
        var r = (int)(radius * camera.PixelsPerUnit);
        for (var y = (int)centre.Y - r; y <= centre.Y + r; y++)
        {
            for (var x = (int)centre.X - r; x <= centre.X + r; x++)
            {
                // Near the border part of the square falls outside the bitmap, where there is no
                // pixel to read.
                if (x < 0 || y < 0 || x >= frame.Width || y >= frame.Height) continue;
                if (match(frame.GetPixel(x, y))) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Needs at least one frame and takes the size of the first for all of them.
    /// </summary>
    private static void Save(List<SKBitmap> frames, string path)
    {
        const int gap = 8;
        var w = frames[0].Width;
        var h = frames[0].Height;
        // Gaps go between frames but not after the last: three frames of width w need 3w + 16
        // pixels.
        using var sheet = new SKBitmap(frames.Count * w + (frames.Count - 1) * gap, h);
        // The canvas is disposed at the end of this block, before the sheet is encoded, so the
        // drawing is complete by then.
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(12, 9, 18));
            for (var i = 0; i < frames.Count; i++)
            {
                using var image = SKImage.FromBitmap(frames[i]);
                canvas.DrawImage(image, i * (w + gap), 0, new SKSamplingOptions(SKFilterMode.Nearest));
            }
        }
        using var file = File.Create(path);
        sheet.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
