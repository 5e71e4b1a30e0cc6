/*
 * Checks rich text from markup to pixels. RichText.Layout parses tags, picks fonts, shapes, wraps
 * and, if asked, shrinks the text, giving lines of placed pieces; Render then paints that layout
 * into a bitmap. Most tests measure the layout through the helpers at the end, and those about
 * colour, sprites and edges read the bitmap too. TextCache, which keeps finished labels, is tested
 * last.
 */
using Quenvale.Platform.Drawing;
using Xunit;

namespace Quenvale.Tests.Platform.Drawing;

public class RichTextTests
{
    /// <summary>
    /// Tests vary this style through with, which copies it, so the shared one stays unchanged.
    /// </summary>
    private static readonly TextStyle Body = new() { Size = 32, Color = new Rgba(0, 0, 0) };

    [Theory]
    [InlineData("क्षत्रिय श्री नमस्ते", "hi")]  // conjuncts and reordered vowel signs
    [InlineData("りんごが高すぎます。彼を手伝って！", "ja")]
    [InlineData("사과가 너무 높아요", "ko")]
    [InlineData("Яблоко слишком высоко", "ru")]
    [InlineData("Quả táo ở quá cao, hãy giúp anh ấy", "vi")]
    public void Every_language_shapes_without_missing_glyphs(string text, string language)
    {
        var layout = RichText.Layout(text, Body with { Language = language });

        var glyphs = Glyphs(layout).ToList();
        Assert.NotEmpty(glyphs);
        // Glyph 0 is what a font gives for a character it lacks. The check before this one keeps
        // an empty layout from passing.
        Assert.DoesNotContain((ushort)0, glyphs);
    }

    [Fact]
    public void A_word_the_preferred_fonts_cannot_finish_is_drawn_whole_in_one_font()
    {
        // Cabin has plain Latin but not Vietnamese tone marks: "Tiếng" must not be half one font and half another.
        var layout = RichText.Layout("Tiếng Việt", Body);

        var faces = Pieces(layout).Where(p => !p.IsSpace).Select(p => p.Face.FamilyName).ToList();
        // Two pieces for two words shows that neither word was split between fonts.
        Assert.Equal(2, faces.Count);
        Assert.Single(faces.Distinct());
    }

    [Fact]
    public void Conjunct_shaping_changes_the_glyphs()
    {
        // क्ष is one ligature glyph; drawn letter by letter it would be three, with a visible virama.
        var layout = RichText.Layout("क्ष", Body);
        Assert.Single(Glyphs(layout));
    }

    [Theory]
    [InlineData(200f)]
    [InlineData(120f)]
    public void Wraps_between_words_within_the_width(float maxWidth)
    {
        const string text = "one two three four five six seven";
        var layout = RichText.Layout(text, Body, maxWidth);

        var lines = LineTexts(layout);
        Assert.True(lines.Count > 1);
        // The lower bound rules out empty lines as well as lines that are too wide.
        Assert.All(layout.Lines, line => Assert.InRange(line.Width, 0.1f, maxWidth));
        // The words must come back whole and in order. Spaces left at a line's end are ignored by
        // the split.
        Assert.Equal(text.Split(' '), lines.SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        Assert.All(lines, l => Assert.False(l.StartsWith(' '), $"line '{l}' starts with a space"));
    }

    [Fact]
    public void Only_a_word_wider_than_the_line_breaks_inside_on_a_line_of_its_own()
    {
        var layout = RichText.Layout("go Supercalifragilistic go", Body, 150);

        var lines = LineTexts(layout);
        Assert.Equal("go", lines[0].Trim());
        Assert.StartsWith("Super", lines[1]);
        // The joined fragments must give the word back exactly, with no hyphen added and no letter
        // lost.
        Assert.Equal("Supercalifragilistic go", string.Concat(lines.Skip(1)));
        // One line for the first "go" and at least two for the broken word.
        Assert.True(lines.Count >= 3);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 150));
    }

    [Fact]
    public void Japanese_breaks_between_characters_but_never_before_a_full_stop()
    {
        var layout = RichText.Layout("りんごが高すぎます。彼が取るのを手伝ってください。", Body, 150);

        var lines = LineTexts(layout);
        Assert.True(lines.Count >= 3);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 150));
        Assert.All(lines, l => Assert.False(l.StartsWith('。'), $"line '{l}' starts with a full stop"));
    }

    [Fact]
    public void Line_breaks_in_the_text_are_kept()
    {
        var layout = RichText.Layout("top\n\nbottom", Body);
        // The empty line between two breaks remains a line of its own, with no text.
        Assert.Equal(["top", "", "bottom"], LineTexts(layout));
    }

    [Theory]
    [InlineData("PLAY NOW", 160f, 40f)]
    [InlineData("The apple is too high. Help him get it!", 200f, 80f)]
    [InlineData("りんごが高すぎます。彼が取るのを手伝ってください。", 180f, 90f)]
    public void Shrinks_just_enough_to_fit_the_box(string text, float width, float height)
    {
        var style = Body with { Size = 48, ShrinkToFit = true, MinSize = 8 };
        var layout = RichText.Layout(text, style, width, height);

        Assert.True(layout.Fits);
        // Shows that the text really had to shrink, so the check of the next larger size below
        // means something.
        Assert.True(layout.FontScale < 1);
        Assert.InRange(layout.Width, 1, width);
        Assert.InRange(layout.Height, 1, height);

        // One step larger must not have fitted, or the label is smaller than it needs to be.
        float larger = Math.Min(style.Size, layout.FontScale * style.Size / RichText.ShrinkStep);
        Assert.False(RichText.Layout(text, style with { Size = larger, ShrinkToFit = false }, width, height).Fits);
    }

    [Fact]
    public void Shrinking_stops_at_the_minimum_size()
    {
        var layout = RichText.Layout("far too much text for a box this small", Body with { ShrinkToFit = true, MinSize = 16 }, 40, 10);
        Assert.False(layout.Fits);
        // The minimum of 16 over the body size of 32 gives 0.5. The text still overflows there,
        // and Fits reports it.
        Assert.Equal(0.5f, layout.FontScale, 3);
    }

    [Fact]
    public void Colour_tags_paint_only_their_own_characters()
    {
        var layout = RichText.Layout("HH<color=#ff0000>HH</color>HH", Body with { Size = 40 });
        var bitmap = layout.Render();

        // The high alpha limit leaves out the soft edges of letters, where the colour is mixed
        // with transparency.
        var red = Pixels.ColumnsWhere(bitmap, p => p.A > 200 && p.R > 200 && p.G < 60);
        var black = Pixels.ColumnsWhere(bitmap, p => p.A > 200 && p.R < 60);
        var tagged = Pieces(layout).Single(p => p.Style.Color == new Rgba(255, 0, 0));
        var placed = layout.Lines[0].Pieces.Single(p => p.Piece == tagged);
        // Pieces are placed from the layout's left edge, while the bitmap has a margin around it,
        // so the margin is added to get a pixel column.
        int from = (int)(layout.Margin + placed.X);
        int to = (int)Math.Ceiling(layout.Margin + placed.X + tagged.Width(layout.FontScale));

        Assert.NotEmpty(red);
        Assert.All(red, x => Assert.InRange(x, from, to));
        Assert.Contains(black, x => x < from);
        Assert.Contains(black, x => x > to);
        // One column at each end is left out, where a neighbouring black letter may touch the
        // tagged range.
        Assert.DoesNotContain(black, x => x > from + 1 && x < to - 1);
    }

    [Theory]
    [InlineData("<colr=#ff0000>x")]
    [InlineData("<color=#ff00>x</color>")]
    [InlineData("<color=red>x")]
    [InlineData("</b>x")]
    [InlineData("<size=big>x</size>")]
    [InlineData("<size=-3>x")]
    [InlineData("<sprite=2>x")]      // the style has no sprites
    [InlineData("2 < 3 and 5 > 4")]
    [InlineData("<color=#ff0000")]    // never closed
    public void Broken_tags_draw_as_written(string markup)
    {
        var layout = RichText.Layout(markup, Body);

        Assert.Equal(markup, layout.Plain);
        // Each visible character must give one glyph, so the tag's own signs are drawn too and
        // nothing is swallowed.
        Assert.Equal(markup.Count(c => c != ' '), Glyphs(layout).Count());
        Assert.Contains(layout.Render().Pixels, b => b != 0);
    }

    [Fact]
    public void Well_formed_tags_do_not_show()
    {
        var layout = RichText.Layout("<b>A</b><size=20>B</size><color=#11223344>C</color>", Body);
        Assert.Equal("ABC", layout.Plain);
        // Each change of style starts a new piece, so the three letters are pieces 0, 1 and 2.
        var styles = Pieces(layout).Select(p => p.Style).ToList();
        Assert.True(styles[0].Bold);
        Assert.Equal(20, styles[1].Size);
        // The fourth pair of digits is the alpha.
        Assert.Equal(new Rgba(0x11, 0x22, 0x33, 0x44), styles[2].Color);
    }

    [Fact]
    public void A_sprite_is_drawn_inline_at_line_height()
    {
        var flag = SvgArt.Parse(SvgArtTests.Flag, "flag.svg");
        var layout = RichText.Layout("A<sprite=0>A", Body with { Sprites = [flag] });
        var bitmap = layout.Render();

        var sprite = layout.Lines[0].Pieces.Single(p => p.Piece.Sprite == 0);
        float lineHeight = layout.Lines[0].Ascent + layout.Lines[0].Descent;
        // The sprite is as tall as the line, ascent plus descent, and its width follows from the
        // picture's aspect.
        Assert.Equal(lineHeight * flag.Aspect, sprite.Piece.Width(layout.FontScale), 2);
        // Samples a point 90 % across the sprite and 80 % down the line, which lies in the flag's
        // blue part.
        int x = (int)(layout.Margin + sprite.X + sprite.Piece.Width(layout.FontScale) * 0.9f);
        int y = (int)(layout.Margin + layout.Height * 0.8f);
        Assert.Equal((0, 0, 255), (Pixels.At(bitmap, x, y).R, Pixels.At(bitmap, x, y).G, Pixels.At(bitmap, x, y).B));
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 0.5f)]
    [InlineData(TextAlign.Right, 1f)]
    public void Short_lines_sit_where_the_alignment_says(TextAlign align, float share)
    {
        var layout = RichText.Layout("a much longer line\nshort", Body with { Align = align });
        var shortLine = layout.Lines[1];
        // The share is the part of the free width that goes to the left of the line: none, half or
        // all of it.
        Assert.Equal((layout.Width - shortLine.Width) * share, shortLine.Left, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Outline_shadow_accents_and_descenders_stay_inside_the_bitmap(float scale)
    {
        var style = Body with
        {
            Size = 48,
            Bold = true,
            OutlineWidth = 5,
            Shadow = new TextShadow(new Rgba(0, 0, 0, 160), 3, 6, 8),
            Align = TextAlign.Center,
        };
        // Stacked accents reach far up and j and g far down, while the outline and the blurred
        // shadow widen everything. The margin has to hold all of it.
        var layout = RichText.Layout("ẤỄjg\nÅÇ ở ặ", style);
        var bitmap = layout.Render(scale);

        Assert.Equal((int)Math.Ceiling((layout.Width + 2 * layout.Margin) * scale), bitmap.Width);
        Assert.Equal((int)Math.Ceiling((layout.Height + 2 * layout.Margin) * scale), bitmap.Height);
        // A clear outermost ring of pixels shows that nothing was cut off at an edge.
        Assert.True(Pixels.BorderIsClear(bitmap));
    }

    [Fact]
    public void Layout_scales_linearly_so_measuring_never_needs_a_render()
    {
        var small = RichText.Layout("Level 37 / 350 <b>Привет</b>", Body with { Size = 20 });
        var large = RichText.Layout("Level 37 / 350 <b>Привет</b>", Body with { Size = 40 });
        // Twice the size must give twice the measure, in regular and bold and across two scripts,
        // so a measure at one size can be scaled to another.
        Assert.Equal(small.Width * 2, large.Width, 2);
        Assert.Equal(small.Height * 2, large.Height, 2);
    }

    [Fact]
    public void The_text_cache_draws_a_label_once_per_scale_and_forgets_the_oldest()
    {
        var cache = new TextCache(capacity: 2);
        var first = cache.Get("Level 12", Body, 200, 50);

        // The copied style is equal but a different object, so a hit shows that styles are
        // compared by value.
        Assert.Same(first, cache.Get("Level 12", Body with { }, 200, 50));
        // The other scale takes up the second place. The next label is then one too many and
        // pushes out the first entry, the one unused for longest.
        Assert.NotSame(first.Bitmap, cache.Get("Level 12", Body, 200, 50, scale: 2).Bitmap);
        cache.Get("Level 13", Body, 200, 50);
        Assert.Equal(2, cache.Count);
        Assert.NotSame(first, cache.Get("Level 12", Body, 200, 50));
    }

    private static IEnumerable<ShapedPiece> Pieces(RichTextLayout layout) =>
        layout.Lines.SelectMany(l => l.Pieces).Select(p => p.Piece);

    private static IEnumerable<ushort> Glyphs(RichTextLayout layout) =>
        Pieces(layout).Where(p => !p.IsSpace).SelectMany(p => p.Glyphs);

    /// <summary>
    /// Pieces point into Plain, the text without its tags, by start and length, so a line's text is
    /// rebuilt from there.
    /// </summary>
    private static List<string> LineTexts(RichTextLayout layout) =>
        layout.Lines.Select(l => string.Concat(l.Pieces.Select(p => layout.Plain.Substring(p.Piece.Start, p.Piece.Length)))).ToList();
}
