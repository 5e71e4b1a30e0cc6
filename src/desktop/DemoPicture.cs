/*
 * Composes one animated frame as a list of draw commands, computed afresh from the view size, the
 * time and the pointer. Build is the way in: it repaints the bitmaps if the size has changed,
 * resets the one list it keeps, and calls a helper per part of the scene from back to front, since
 * later commands land on top. Positions are written in reference units and multiplied by s, the
 * view's height over 960; the pointer alone arrives in view pixels. Motion comes from sines and
 * remainders of time, so the only state kept between frames is the bitmaps, the two materials and
 * the end of a jolt.
 */
using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Desktop;

/// <summary>A test picture built by hand, with no game code, that puts every kind of draw command through the renderer.</summary>
/// <remarks>
/// Laid out on the 540×960 reference screen and scaled to the real view; its bitmaps are painted again whenever the
/// view changes size, as the game's art will be, so they stay sharp at 4K.
/// </remarks>
internal sealed class DemoPicture
{
    private const float ReferenceWidth = 540;
    private const float ReferenceHeight = 960;
    private const int WaterTarget = 1;
    private const int LavaTarget = 2;
    private const int WaterDrops = 22;
    private const int LavaDrops = 18;
    private const float DropSize = 70;
    private const float JoltSeconds = 0.3f;
    private const float JoltPixels = 9;

    private static readonly Rgba SkyTop = Rgba.Parse("#2c2142");
    private static readonly Rgba SkyBottom = Rgba.Parse("#120d1b");
    private static readonly Rgba Hills = Rgba.Parse("#221933");
    private static readonly Rgba Panel = Rgba.Parse("#2b1b33");
    private static readonly Rgba Stripe = Rgba.Parse("#6cc551");
    private static readonly Rgba Sparkle = Rgba.Parse("#fff2b0");

    private readonly DrawList list = new();
    private readonly MaterialState water = Liquid("#4aa8e8", 0.92f, "#c4ecff", "#7cc4f4", glow: 0.35f, shine: 0.7f, halo: 0);
    private readonly MaterialState lava = Liquid("#d63a1e", 1f, "#ffc85a", "#ffa63a", glow: 0.75f, shine: 0.35f, halo: 0.55f);

    /// <summary>
    /// The size the bitmaps below were painted for. It starts at zero, so the first Build with a
    /// real size paints them, and the later uses that assume they are not null rely on that.
    /// </summary>
    private Vector2 paintedFor;
    private Bitmap? drop;
    private Bitmap? coin;
    private Bitmap? slab;
    private Bitmap? wall;
    private Bitmap? pin;
    private Bitmap? ring;
    /// <summary>
    /// Compared with the time given to Build; -1 lies before a clock that starts at zero, so
    /// nothing shakes until Jolt is called.
    /// </summary>
    private float joltUntil = -1;

    /// <summary>
    /// Makes a material once per liquid, to be reused by every frame. The glow strength has no
    /// float of its own: it travels as the alpha of _GlowColor, as the body's opacity does in
    /// _Color.
    /// </summary>
    private static MaterialState Liquid(string body, float bodyAlpha, string rim, string glowColor, float glow, float shine, float halo)
    {
        var m = new MaterialState { Shader = "liquid" };
        m.Floats["_Cutoff"] = 0.5f;
        m.Floats["_Stroke"] = 0.22f;
        m.Floats["_GlowDepth"] = 0.7f;
        m.Floats["_Shine"] = shine;
        m.Floats["_Halo"] = halo;
        m.Vectors["_Color"] = ToVector(Rgba.Parse(body).WithAlpha(bodyAlpha));
        m.Vectors["_StrokeColor"] = ToVector(Rgba.Parse(rim));
        m.Vectors["_GlowColor"] = ToVector(Rgba.Parse(glowColor).WithAlpha(glow));
        return m;
    }

    private static Vector4 ToVector(Rgba c) => c.ToVector4();

    /// <summary>Starts the view's jolt, as a phone's vibration would.</summary>
    public void Jolt(float time) => joltUntil = time + JoltSeconds;

    /// <summary>
    /// Returns the same list object each time, so a caller must be done with one picture before
    /// asking for the next. Jolt must be given times from the same clock as this.
    /// </summary>
    public DrawList Build(Vector2 size, float time, Vector2 pointer)
    {
        var s = size.Y / ReferenceHeight;
        if (size != paintedFor) Paint(size, s);
        list.Reset((int)size.X, (int)size.Y, SkyBottom);
        if (time < joltUntil)
        {
            // Falls from 1 to 0 over the jolt, so the shake dies away instead of stopping short:
            // with 0.15 s left at a height of 960, the swing reaches at most 4.5 pixels.
            var left = (joltUntil - time) / JoltSeconds;
            list.Jolt = new Vector2(MathF.Sin(time * 90) * JoltPixels * s * left, 0);
        }

        Sky(size, s);
        Liquid(WaterTarget, water, size, s, time, new Vector2(150, 800), WaterDrops, calm: true);
        Liquid(LavaTarget, lava, size, s, time, new Vector2(390, 800), LavaDrops, calm: false);
        Basin(s, 40);
        Basin(s, 280);
        Quad(pin!, new Vector2(36, 560) * s, new Vector2(232, 36) * s);
        Quad(pin!, new Vector2(276, 560) * s, new Vector2(232, 36) * s);
        ProgressPanel(s, time);
        Coin(s, time);
        Pointer(pointer, s);
        return list;
    }

    /// <summary>
    /// Each size here repeats the one its bitmap is drawn at further down, such as 84 for a coin
    /// with a half-width of 42. Change both together, or the bitmap is stretched and loses its
    /// sharpness. The outline follows the view's width, while the sizes follow its height.
    /// </summary>
    private void Paint(Vector2 size, float s)
    {
        paintedFor = size;
        drop = DemoArt.SoftDot(Px(DropSize * s));
        coin = DemoArt.Coin(Px(84 * s), size.X);
        slab = DemoArt.Slab(Px(236 * s), Px(34 * s), size.X);
        wall = DemoArt.Slab(Px(26 * s), Px(250 * s), size.X);
        pin = DemoArt.Pin(Px(232 * s), Px(36 * s), size.X);
        ring = DemoArt.Ring(Px(44 * s), size.X);
    }

    /// <summary>
    /// The floor of 2 keeps a tiny view from asking for an empty bitmap.
    /// </summary>
    private static int Px(float pixels) => Math.Max(2, (int)MathF.Round(pixels));

    /// <summary>A gradient sky and a line of hills, as triangle lists with colours at the corners.</summary>
    private void Sky(Vector2 size, float s)
    {
        var sky = list.AddVertices(6, out var skyStart);
        sky[0] = Corner(0, 0, SkyTop);
        sky[1] = Corner(size.X, 0, SkyTop);
        sky[2] = Corner(size.X, size.Y, SkyBottom);
        sky[3] = Corner(0, 0, SkyTop);
        sky[4] = Corner(size.X, size.Y, SkyBottom);
        sky[5] = Corner(0, size.Y, SkyBottom);
        list.Add(new DrawCommand { Op = DrawOp.Triangles, VertexStart = skyStart, VertexCount = 6 });

        const int Bumps = 24;
        // Each bump is a strip of two triangles, six vertices, running from the crest down to the
        // bottom of the view.
        var hills = list.AddVertices(Bumps * 6, out var hillStart);
        for (var i = 0; i < Bumps; i++)
        {
            var x0 = size.X * i / Bumps;
            var x1 = size.X * (i + 1) / Bumps;
            var y0 = (430 + 40 * MathF.Sin(i * 0.55f) + 18 * MathF.Sin(i * 1.7f)) * s;
            // The same formula as y0, one step on, so a strip's right edge meets the next one's
            // left edge without a gap. Crests stay between 372 and 488 reference units.
            var y1 = (430 + 40 * MathF.Sin((i + 1) * 0.55f) + 18 * MathF.Sin((i + 1) * 1.7f)) * s;
            var top = Hills.WithAlpha(0.9f);
            hills[i * 6] = Corner(x0, y0, top);
            hills[i * 6 + 1] = Corner(x1, y1, top);
            hills[i * 6 + 2] = Corner(x1, size.Y, SkyBottom);
            hills[i * 6 + 3] = Corner(x0, y0, top);
            hills[i * 6 + 4] = Corner(x1, size.Y, SkyBottom);
            hills[i * 6 + 5] = Corner(x0, size.Y, SkyBottom);
        }
        list.Add(new DrawCommand { Op = DrawOp.Triangles, VertexStart = hillStart, VertexCount = Bumps * 6 });
    }

    private static Vertex Corner(float x, float y, Rgba color) => new() { Position = new Vector2(x, y), Color = color };

    /// <summary>Drops drawn as soft blobs into a target, which the liquid shader turns into one body over the picture.</summary>
    private void Liquid(int target, MaterialState material, Vector2 size, float s, float time, Vector2 floor, int drops, bool calm)
    {
        // The target is as large as the view, so drops use the same coordinates as the rest of the
        // picture. Clearing it to transparent keeps the last frame's drops out.
        list.Add(new DrawCommand
        {
            Op = DrawOp.BeginTarget,
            Target = target,
            TargetWidth = (int)size.X,
            TargetHeight = (int)size.Y,
            Clear = true,
            Tint = Rgba.Transparent,
        });
        var dropSize = DropSize * s;
        const int PerRow = 7;
        for (var i = 0; i < drops; i++)
        {
            var row = i / PerRow;
            var column = i % PerRow;
            var sway = calm ? 7 : 4;
            var bob = calm ? 3 : 9;
            // Seven columns 26 apart are centred on floor.X, and odd rows shift by 13 to sit
            // between their neighbours. With 22 drops, index 21 is alone in row 3. The i term in
            // the sine keeps drops from moving in step.
            var x = floor.X + (column - (PerRow - 1) / 2f) * 26 + (row % 2) * 13 + sway * MathF.Sin(time * 1.1f + i * 0.9f);
            var y = floor.Y + 30 - row * 24 + bob * MathF.Sin(time * (calm ? 1.6f : 2.6f) + i * 1.3f);
            Blob(new Vector2(x, y) * s, dropSize);
        }
        // One drop keeps falling in and rejoining the body, to show two bodies merging.
        var fall = (time * 0.45f + (calm ? 0 : 0.5f)) % 1;
        Blob(new Vector2(floor.X + (calm ? 30 : -20), 600 + fall * 190) * s, dropSize * 0.9f);
        list.Add(new DrawCommand { Op = DrawOp.EndTarget });
        list.Add(new DrawCommand { Op = DrawOp.Blit, Target = target, Material = material });
    }

    private void Blob(Vector2 centre, float size)
    {
        var half = new Vector2(size / 2);
        // Additive, so overlapping soft edges build up into one mass instead of covering each
        // other.
        list.Add(Quad(drop!, centre - half, half * 2, Rgba.White, BlendMode.Additive));
    }

    /// <summary>
    /// The walls stand 12 units into the slab and are drawn over it, hiding the joint. The inner
    /// gap is centred on left + 110, which is the floor.X of the liquid inside: 150 for 40, 390 for
    /// 280.
    /// </summary>
    private void Basin(float s, float left)
    {
        Quad(slab!, new Vector2(left - 8, 858) * s, new Vector2(236, 34) * s);
        Quad(wall!, new Vector2(left - 12, 620) * s, new Vector2(26, 250) * s);
        Quad(wall!, new Vector2(left + 206, 620) * s, new Vector2(26, 250) * s);
    }

    /// <summary>A panel whose moving stripes are held inside it by a clip rectangle.</summary>
    private void ProgressPanel(float s, float time)
    {
        var topLeft = new Vector2(70, 64) * s;
        var bottomRight = new Vector2(470, 104) * s;
        list.Add(Plain(topLeft - new Vector2(4 * s), bottomRight + new Vector2(4 * s), Panel));
        list.Add(new DrawCommand { Op = DrawOp.Clip, P0 = topLeft, P2 = bottomRight });
        // Wraps after exactly one stripe spacing, so the jump back from 40 to 0 cannot be seen.
        // The loop starts and ends beyond the panel so that both edges stay filled at every
        // offset.
        var offset = time * 40 % 40;
        for (var x = -80f; x < 480; x += 40)
        {
            var a = new Vector2((70 + x + offset) * s, topLeft.Y);
            var stripe = new DrawCommand
            {
                Op = DrawOp.Quad,
                P0 = a,
                P1 = a + new Vector2(20 * s, 0),
                P2 = a + new Vector2(40 * s, 40 * s),
                P3 = a + new Vector2(20 * s, 40 * s),
                Tint = Stripe,
            };
            list.Add(stripe);
        }
        // A clip without corners lifts the rectangle, so the coin and pointer that follow are not
        // held inside the panel.
        list.Add(new DrawCommand { Op = DrawOp.Clip });
    }

    private void Coin(float s, float time)
    {
        var centre = new Vector2(270, 270) * s;
        var half = 42 * s;
        var angle = MathF.Sin(time * 1.5f) * 0.25f;
        var (sin, cos) = MathF.SinCos(angle);
        // Rotates an offset about the coin's centre. The angle swings by 0.25 radians, about 14
        // degrees, to either side.
        Vector2 Turn(float x, float y) => centre + new Vector2(x * cos - y * sin, x * sin + y * cos);
        list.Add(new DrawCommand
        {
            Op = DrawOp.Quad,
            Texture = coin,
            P0 = Turn(-half, -half),
            P1 = Turn(half, -half),
            P2 = Turn(half, half),
            P3 = Turn(-half, half),
            Uv = new Vector4(0, 0, 1, 1),
            Tint = Rgba.White,
        });
        for (var i = 0; i < 3; i++)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin(time * 3 + i * 2.1f);
            // Steps of 2.1 radians are close to a third of a turn, which spreads the three
            // sparkles evenly, 8 units outside the coin's edge. The same step in the pulse makes
            // them peak in turn.
            var at = centre + new Vector2(MathF.Cos(i * 2.1f + 0.6f), MathF.Sin(i * 2.1f + 0.6f)) * 50 * s;
            var size = new Vector2((10 + 16 * pulse) * s);
            list.Add(Quad(drop!, at - size / 2, size, Sparkle.WithAlpha(pulse), BlendMode.Additive));
        }
    }

    private void Pointer(Vector2 pointer, float s)
    {
        var half = new Vector2(22 * s);
        list.Add(Quad(ring!, pointer - half, half * 2, Rgba.White, BlendMode.Alpha));
        var line = Rgba.White.WithAlpha(0.8f);
        list.Add(Plain(pointer - new Vector2(30 * s, 0.75f * s), pointer + new Vector2(30 * s, 0.75f * s), line));
        list.Add(Plain(pointer - new Vector2(0.75f * s, 30 * s), pointer + new Vector2(0.75f * s, 30 * s), line));
    }

    private void Quad(Bitmap bitmap, Vector2 topLeft, Vector2 size) =>
        list.Add(Quad(bitmap, topLeft, size, Rgba.White, BlendMode.Alpha));

    /// <summary>
    /// Only builds the command; the shorter overload above also adds it to the list. Corners run
    /// clockwise from the top left, matching the texture's full 0 to 1 range.
    /// </summary>
    private static DrawCommand Quad(Bitmap bitmap, Vector2 topLeft, Vector2 size, Rgba tint, BlendMode blend) => new()
    {
        Op = DrawOp.Quad,
        Texture = bitmap,
        P0 = topLeft,
        P1 = topLeft + new Vector2(size.X, 0),
        P2 = topLeft + size,
        P3 = topLeft + new Vector2(0, size.Y),
        Uv = new Vector4(0, 0, 1, 1),
        Tint = tint,
        Blend = blend,
    };

    private static DrawCommand Plain(Vector2 topLeft, Vector2 bottomRight, Rgba color) => new()
    {
        Op = DrawOp.Quad,
        P0 = topLeft,
        P1 = new Vector2(bottomRight.X, topLeft.Y),
        P2 = bottomRight,
        P3 = new Vector2(topLeft.X, bottomRight.Y),
        Tint = color,
    };
}
