using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Device;

/// <summary>The panel beside the view in brain-teaser levels: the phone's pose, clock and battery, and a row per sensor to click.</summary>
/// <remarks>
/// It is the same in every level, so it tells the player what the phone can do without hinting which of it a level
/// wants. A click on a row calls the very phone method its key calls, so a level cannot tell the two apart. The
/// strip draws itself in its own pixels, with the draw list's commands, for the host to place beside the view.
/// </remarks>
public sealed class SideStrip
{
    /// <summary>How long a row stays lit after it acted: long enough to see, short enough not to linger into the next press.</summary>
    public const int LitFrames = 15;

    /// <summary>The strip's ground, and the darker plum round it that also draws its edge against the view.</summary>
    public static readonly Rgba Panel = new(0x24, 0x1b, 0x38);

    public static readonly Rgba Edge = new(0x1a, 0x13, 0x24);

    private const float EdgeWidth = 3;

    /// <summary>How far a shake swings the picture sideways and turns it, in strip units and degrees.</summary>
    private const float ShakeSwing = 5;

    private const float ShakeTurnDegrees = 7;

    /// <summary>The swing changes side every this many frames, quick enough to read as a shake.</summary>
    private const int ShakeHalfCycleFrames = 2;

    /// <summary>A lit row's face sits this much lower, as a pressed button sinks onto its base.</summary>
    private const float LitSink = 4;

    private static readonly Rgba Paper = new(0xff, 0xf8, 0xe7);
    private static readonly Rgba Mist = new(0xc4, 0xbe, 0xd0);

    private static readonly TextStyle LabelStyle = new() { Size = 21, Bold = true, Color = Paper, Align = TextAlign.Center };
    private static readonly TextStyle HintStyle = new() { Size = 16, Bold = true, Color = Mist, Align = TextAlign.Center };

    /// <summary>Label and hint centre lines, from a row's top.</summary>
    private const float LabelCentre = 25;

    private const float HintCentre = 47;

    private readonly Phone phone;
    private readonly Runtime runtime;
    private readonly long[] litFrame;
    private readonly TextCache text = new(capacity: 64);
    private StripArt? art;
    private TextStyle? clockStyle;
    private int hovered = -1;

    internal SideStrip(Phone phone, Runtime runtime)
    {
        this.phone = phone;
        this.runtime = runtime;
        Rows =
        [
            new(StripControl.Shake, "Shake", "F1", static (p, _) => p.Shake()),
            new(StripControl.Turn, "Turn", "F2  F4  F5", static (p, across) => p.Turn(TurnAfterClick(across))),
            new(StripControl.Charger, "Charger", "F3", static (p, _) => p.ToggleCharger()),
            new(StripControl.Tilt, "Tilt", "← →", static (p, across) => p.Tilt(TiltAfterClick(p.Tilting, across))),
            new(StripControl.Pinch, "Pinch", "wheel", null),
            new(StripControl.Twist, "Twist", "Shift + wheel", null),
            new(StripControl.HoldFinger, "Hold finger", "right click", (p, _) => p.ToggleFingerAt(runtime.Screen.Size / 2)),
        ];
        litFrame = new long[Enum.GetValues<StripControl>().Length];
        Array.Fill(litFrame, long.MinValue / 2);
    }

    /// <summary>Shown beside the view; the game turns it on in brain-teaser levels and off everywhere else.</summary>
    public bool Visible { get; set; }

    /// <summary>Top to bottom, the same in every level.</summary>
    public IReadOnlyList<StripRow> Rows { get; }

    /// <summary>The size the strip was last drawn at, which clicks are read against; the reference size until then.</summary>
    public Vector2 PixelSize { get; private set; } = new(StripLayout.Width, StripLayout.Height);

    /// <summary>The row's control acted within the last <see cref="LitFrames"/> frames, by key, click or gesture.</summary>
    public bool IsLit(StripControl control) => runtime.Time.FrameCount - litFrame[(int)control] < LitFrames;

    /// <summary>A click at a strip pixel: a row does what its key does. True if it fell on a row.</summary>
    public bool Click(Vector2 stripPixel)
    {
        var index = RowAt(stripPixel, out var across);
        if (index < 0) return false;
        Rows[index].Press?.Invoke(phone, across);
        return true;
    }

    /// <summary>Where the pointer is over the strip, or null when it is elsewhere; the row under it lightens.</summary>
    public void Hover(Vector2? stripPixel) => hovered = stripPixel is { } p ? RowAt(p, out _) : -1;

    /// <summary>Marks a control as having acted, so its row lights.</summary>
    internal void Light(StripControl control) => litFrame[(int)control] = runtime.Time.FrameCount;

    /// <summary>A click on the left half tilts left and on the right half right; while tilted, any click stands the phone up.</summary>
    internal static Vector2 TiltAfterClick(Vector2 tilting, float across)
    {
        if (tilting != Vector2.Zero) return Vector2.Zero;
        return new Vector2(across < 0.5f ? -1 : 1, 0);
    }

    /// <summary>A click on the left third of the row turns the phone left, the middle third upside down and the right
    /// third right, as F2, F4 and F5 do; each turns it back when it is held that way already.</summary>
    internal static DeviceOrientation TurnAfterClick(float across) => across switch
    {
        < 1 / 3f => DeviceOrientation.LandscapeLeft,
        < 2 / 3f => DeviceOrientation.PortraitUpsideDown,
        _ => DeviceOrientation.LandscapeRight,
    };

    /// <summary>Builds the strip's picture into <paramref name="list"/>, in pixels of a strip this size.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        list.Reset(width, height, Edge);
        PixelSize = new Vector2(width, height);
        var (scale, offset) = StripLayout.Fit(PixelSize);
        if (scale <= 0) return;
        art ??= StripArt.Load(runtime);
        var painter = new StripPainter(list, runtime.Drawing.Art, text, scale, offset);

        painter.Rect(new Vector4(EdgeWidth, 0, StripLayout.Width, StripLayout.Height), Panel);
        DrawPhone(painter);
        painter.Text(ClockLine(), clockStyle ??= ClockStyle(), new Vector2(StripLayout.Width / 2 + EdgeWidth / 2, StripLayout.ClockCentreY));
        for (var i = 0; i < Rows.Count; i++) DrawRow(painter, i);
    }

    private void DrawPhone(StripPainter painter)
    {
        var pose = phone.Pose;
        var centre = StripLayout.PhoneCentre;
        var degrees = pose.X;
        if (phone.IsShaking)
        {
            var side = runtime.Time.FrameCount / ShakeHalfCycleFrames % 2 == 0 ? 1 : -1;
            centre.X += side * ShakeSwing;
            degrees += side * ShakeTurnDegrees;
        }
        // Leaning back, the phone is seen at a slant and looks shorter.
        var lean = MathF.Cos(pose.Y * MathF.PI / 180);
        var size = StripArt.PhoneDrawn * new Vector2(1, lean);
        painter.Art(art!.Phone, centre, size, degrees);
    }

    private void DrawRow(StripPainter painter, int index)
    {
        var row = Rows[index];
        var box = StripLayout.Row(index);
        var lit = IsLit(row.Control);
        var face = lit ? art!.Lit : index == hovered ? art!.Hover : art!.Button;
        var centre = new Vector2((box.X + box.Z) / 2, (box.Y + box.W) / 2);
        painter.Art(face, centre, StripArt.ButtonDrawn, 0);
        var sink = lit ? LitSink : 0;
        painter.Text(row.Label, LabelStyle, new Vector2(centre.X, box.Y + LabelCentre + sink));
        painter.Text(row.KeyHint, HintStyle, new Vector2(centre.X, box.Y + HintCentre + sink));
    }

    /// <summary>"HH:mm · N%", with the plug mark while charging.</summary>
    internal string ClockLine()
    {
        var clock = phone.Now.ToString("HH:mm", CultureInfo.InvariantCulture);
        var line = $"{clock} · {phone.BatteryPercent}%";
        return phone.IsCharging ? line + " <sprite=0>" : line;
    }

    private TextStyle ClockStyle() => new() { Size = 19, Bold = true, Color = Mist, Align = TextAlign.Center, Sprites = [art!.Plug] };

    private int RowAt(Vector2 stripPixel, out float across)
    {
        var (scale, offset) = StripLayout.Fit(PixelSize);
        across = 0;
        if (scale <= 0) return -1;
        var point = (stripPixel - offset) / scale;
        var index = StripLayout.RowAt(point, Rows.Count);
        if (index >= 0)
        {
            var box = StripLayout.Row(index);
            across = (point.X - box.X) / (box.Z - box.X);
        }
        return index;
    }
}
