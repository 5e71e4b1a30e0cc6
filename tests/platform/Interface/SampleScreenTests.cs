/*
 * Builds a whole popup from SVG sprites, labels, fills, a text field and a button, paints it to a
 * bitmap and checks a few telling pixels. Box and Ring generate the art, Label sets up text, and
 * BuildPopup puts them together for both tests. Each test then steps the runtime, sends input,
 * draws until settled and saves a PNG before its final checks, so a picture is there to look at
 * even when one fails. Children are placed relative to their parent's centre, so the checks add
 * the panel's offset of 20 to their y.
 */
using System.Globalization;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Quenvale.Tests.Platform.Drawing;

namespace Quenvale.Tests.Platform.Interface;

/// <summary>A popup with every kind of interface object, drawn to a picture to look at, with its key pixels checked.</summary>
public sealed class SampleScreenTests
{
    /// <summary>
    /// Both the art and the pixel checks use this value, and the checks compare exactly, so a tint
    /// on the ring or bar would fail them.
    /// </summary>
    private static readonly Rgba Gold = Rgba.Parse("#ffc93c");
    private static readonly Rgba Green = Rgba.Parse("#6cc551");
    private static readonly Rgba Plum = Rgba.Parse("#8a6bb8");
    private static readonly Rgba Paper = Rgba.Parse("#fff8e7");

    /// <summary>A rounded box with an ink outline, a base tone, a shade along the bottom and a highlight along the top.</summary>
    private static Sprite Box(string name, float width, float height, float radius, Rgba fill, float lip = 0)
    {
        // Alpha is dropped here, so the art is opaque whatever alpha the fill has.
        string Hex(Rgba c) => $"#{c.R:x2}{c.G:x2}{c.B:x2}";
        var shade = Hex(fill * new Rgba(200, 200, 210));
        var light = Hex(Rgba.Lerp(fill, Rgba.White, 0.45f));
        const float ink = 3.5f;
        // A stroke is centred on its path, so the path is inset by half the ink: a 460 wide box
        // runs from 1.75 to 458.25 and its outline reaches 0 and 460.
        var (w, h) = (width - ink, height - ink);
        // The invariant culture keeps a decimal point in numbers such as 1.75, as a decimal comma
        // would break the SVG. The shade is painted first at full height and the fill over it is
        // shorter by lip, so the shade shows only as a strip at the bottom, and not at all when
        // lip is 0.
        var svg = string.Create(CultureInfo.InvariantCulture, $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">
              <rect x="{ink / 2}" y="{ink / 2}" width="{w}" height="{h}" rx="{radius}" fill="{shade}"/>
              <rect x="{ink / 2}" y="{ink / 2}" width="{w}" height="{h - lip}" rx="{radius}" fill="{Hex(fill)}"/>
              <rect x="{radius * 0.6f}" y="{ink + 4}" width="{w - radius * 1.2f}" height="{Math.Min(10, h / 6)}" rx="{Math.Min(5, h / 12)}" fill="{light}" opacity="0.8"/>
              <rect x="{ink / 2}" y="{ink / 2}" width="{w}" height="{h}" rx="{radius}" fill="none" stroke="#2b1b33" stroke-width="{ink}"/>
            </svg>
            """);
        return new Sprite(SvgArt.Parse(svg, name), name);
    }

    /// <summary>
    /// Two strokes share one radius: at size 120 that is 51, with ink from 42 to 60 and colour from
    /// 45.5 to 56.5, which leaves 3.5 of ink on either side.
    /// </summary>
    private static Sprite Ring(string name, Rgba colour, float size)
    {
        var svg = string.Create(CultureInfo.InvariantCulture, $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {size} {size}">
              <circle cx="{size / 2}" cy="{size / 2}" r="{size / 2 - 9}" fill="none" stroke="#2b1b33" stroke-width="18"/>
              <circle cx="{size / 2}" cy="{size / 2}" r="{size / 2 - 9}" fill="none" stroke="#{colour.R:x2}{colour.G:x2}{colour.B:x2}" stroke-width="11"/>
            </svg>
            """);
        return new Sprite(SvgArt.Parse(svg, name), name);
    }

    /// <summary>
    /// Returns the text component so that callers can add what differs, such as a shadow, sprites
    /// or alignment. Shrinking is on, so a caption too long for its box gets smaller instead of
    /// spilling out.
    /// </summary>
    private static UiText Label(UiWorld ui, string name, float x, float y, float width, float height, string text, float size, Rgba colour, float outline = 0,
        Quenvale.Platform.Entity? parent = null)
    {
        var label = ui.Rect(name, x, y, width, height, parent).Add<UiText>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.outlineWidth = outline;
        label.bold = true;
        label.shrinkToFit = true;
        return label;
    }

    private static void BuildPopup(UiWorld ui)
    {
        // Siblings created later are drawn above, so the order runs backdrop, dim, panel. The
        // backdrop ignores presses, while the dim layer keeps the default and takes those beside
        // the panel.
        ui.Image("world", 0, 0, 540, 960, color: new Rgba(0x3a, 0x2d, 0x55)).raycastTarget = false;
        ui.Image("dim", 0, 0, 540, 960, color: new Rgba(0x10, 0x08, 0x18, 150));

        var panel = ui.Image("panel", 0, 20, 460, 600);
        panel.sprite = Box("panel", 460, 600, 36, Paper, lip: 8);
        var header = ui.Image("header", 0, 240, 400, 80, panel.Entity);
        header.sprite = Box("header", 400, 80, 28, Plum, lip: 6);
        Label(ui, "title", 0, 4, 370, 66, "Level Complete!", 46, Gold, 3, header.Entity).shadow = new TextShadow(Rgba.Ink.WithAlpha(0.5f), 0, 3, 2);

        var ringTrack = ui.Image("ring.track", 0, 130, 120, 120, panel.Entity);
        ringTrack.sprite = Ring("ring.track", new Rgba(0xe8, 0xdc, 0xc4), 120);
        // The ring is a child of its track at the same size, so the track shows wherever the fill
        // leaves the ring out.
        var ring = ui.Image("ring", 0, 0, 120, 120, ringTrack.Entity);
        ring.sprite = Ring("ring", Gold, 120);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.25f;
        Label(ui, "ring.time", 0, 0, 70, 40, "0:15", 30, Rgba.Ink, parent: ringTrack.Entity);

        // The sprite tag picks its picture by index from the list assigned at the end of this
        // line, so the two must be kept in step.
        Label(ui, "bar.caption", 0, 42, 360, 36, "Stars <sprite=0> <color=#8a6bb8>60%</color>", 26, Rgba.Ink, parent: panel.Entity).sprites = [Ring("star", Gold, 40)];
        var track = ui.Image("bar.track", 0, 0, 360, 36, panel.Entity);
        track.sprite = Box("bar.track", 360, 36, 18, new Rgba(0x4a, 0x3a, 0x5e));
        var fill = ui.Image("bar.fill", 0, 0, 360, 36, track.Entity);
        fill.sprite = Box("bar.fill", 360, 36, 18, Gold, lip: 5);
        fill.fillAmount = 0.6f;

        var box = ui.Image("answer", 0, -80, 320, 64, panel.Entity);
        box.sprite = Box("answer", 320, 64, 16, Rgba.White);
        // The label starts empty because the field writes its text or placeholder into it.
        var value = Label(ui, "answer.value", 0, 0, 290, 50, "", 30, Rgba.Ink, parent: box.Entity);
        value.align = TextAlign.Left;
        var field = box.Entity.Add<UiTextField>();
        field.placeholder = "Your answer";
        field.contentType = ContentType.IntegerNumber;

        var play = ui.Image("continue", 0, -200, 280, 88, panel.Entity);
        play.sprite = Box("continue", 280, 88, 30, Green, lip: 10);
        play.Entity.Add<UiButton>();
        Label(ui, "continue.caption", 0, 5, 240, 62, "CONTINUE", 40, Rgba.White, 3, play.Entity);
    }

    [Fact]
    public void A_popup_draws_its_title_bar_ring_field_and_button()
    {
        using var ui = new UiWorld();
        BuildPopup(ui);
        ui.Runtime.Step();
        // The answer box sits at -80 in the panel, which is -60 on the canvas. The press gives the
        // field focus, without which the typed text would be ignored.
        ui.Press(0, -60);
        ui.Release(0, -60);
        ui.Type("42");

        var picture = DrawListPainter.Paint(ui.DrawSettled(), Rgba.Black);
        DrawListPainter.SavePng(picture, Path.Combine(AppContext.BaseDirectory, "pictures", "interface-popup.png"));

        // The bar is gold up to 60 % of its inside and dark beyond; the ring is gold from twelve to three o'clock only.
        Assert.Equal(Gold, Colour(picture, ui.Pixel(-180 + 360 * 0.55f, 20)));
        // The track spans -180 to 180, so the fill ends at 36: the check before this one looks at
        // 18 and this one at 54.
        Assert.NotEqual(Gold, Colour(picture, ui.Pixel(-180 + 360 * 0.65f, 20)));
        // The middle of the coloured stroke. The factor 0.7071 is the cosine of 45 degrees, so the
        // points lie about 36 units from the centre on both axes, one inside the filled quarter
        // and one straight across from it.
        var ringRadius = 60 - 9;
        Assert.Equal(Gold, Colour(picture, ui.Pixel(ringRadius * 0.7071f, 150 + ringRadius * 0.7071f)));
        Assert.NotEqual(Gold, Colour(picture, ui.Pixel(-ringRadius * 0.7071f, 150 - ringRadius * 0.7071f)));
    }

    [Fact]
    public void A_held_button_is_drawn_sunk_and_shaded_at_twice_the_size()
    {
        using var ui = new UiWorld(1080, 1920);
        BuildPopup(ui);
        ui.Runtime.Step();
        // Painted before the press, as the resting look to compare with.
        var before = DrawListPainter.Paint(ui.DrawSettled(), Rgba.Black);
        // The button is at -200 in the panel, so -180 on the canvas. No release follows, and the
        // 0.2 seconds give the held look time to appear.
        ui.Press(0, -180);
        ui.Runtime.RunSeconds(0.2f);

        var picture = DrawListPainter.Paint(ui.DrawSettled(), Rgba.Black);
        DrawListPainter.SavePng(picture, Path.Combine(AppContext.BaseDirectory, "pictures", "interface-popup-held-2x.png"));

        // Just inside the button's top edge, the resting face shows; held, the face has left it for the panel behind.
        var edge = ui.Pixel(0, -180 + 44 - 2);
        Assert.NotEqual(Colour(before, edge), Colour(picture, edge));
    }

    /// <summary>
    /// The cast drops the fraction, which picks the pixel that contains the point.
    /// </summary>
    private static Rgba Colour(Bitmap picture, System.Numerics.Vector2 at)
    {
        var (r, g, b, a) = Pixels.At(picture, (int)at.X, (int)at.Y);
        return new Rgba(r, g, b, a);
    }
}
