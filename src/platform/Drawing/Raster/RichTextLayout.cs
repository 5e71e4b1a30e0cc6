using SkiaSharp;

namespace Quenvale.Platform.Drawing;

/// <summary>A text wrapped and fitted to a box: its size is known without drawing, and it renders at any scale.</summary>
/// <remarks>
/// Lines are aligned within the text's own width; place the block in its box with the same alignment. The bitmap
/// has Margin spare on every side for the outline, the shadow and accents that rise above the line.
/// </remarks>
public sealed class RichTextLayout
{
    // Antialiasing spills half a pixel past any edge; one whole pixel keeps it off the bitmap's border.
    private const float EdgePad = 1f;

    // The shadow's Blur is a radius; Skia blurs by a standard deviation of about half of it.
    private const float SigmaPerBlur = 0.5f;

    // A blur fades out by three standard deviations.
    private const float BlurReach = 3f;

    private readonly TextStyle _style;

    internal RichTextLayout(List<TextLine> lines, TextStyle style, float fontScale, bool fits, string plain)
    {
        Lines = lines;
        _style = style;
        FontScale = fontScale;
        Fits = fits;
        Plain = plain;

        float y = 0;
        foreach (var line in lines)
        {
            float natural = line.Ascent + line.Descent;
            float pitch = natural * style.LineSpacing;
            line.Baseline = y + (pitch - natural) / 2 + line.Ascent;
            y += pitch;
        }
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        Height = y;
        foreach (var line in lines)
        {
            line.Left = style.Align switch
            {
                TextAlign.Center => (Width - line.Width) / 2,
                TextAlign.Right => Width - line.Width,
                _ => 0,
            };
        }
        Margin = MeasureMargin();
    }

    /// <summary>Width of the widest line, in layout pixels.</summary>
    public float Width { get; }

    /// <summary>Height of all lines, in layout pixels.</summary>
    public float Height { get; }

    /// <summary>Spare room on each side of the rendered bitmap, in layout pixels.</summary>
    public float Margin { get; }

    /// <summary>Font size used over the style's size: below 1 when the text was shrunk to fit.</summary>
    public float FontScale { get; }

    /// <summary>False when even the smallest size overflows the box (or a single grapheme is wider than it).</summary>
    public bool Fits { get; }

    public int LineCount => Lines.Count;

    internal List<TextLine> Lines { get; }

    internal string Plain { get; }

    /// <summary>Rasterises the text at scale times its layout size; the bitmap spans Width + 2 Margin by Height + 2 Margin.</summary>
    public Bitmap Render(float scale = 1f)
    {
        if (!(scale > 0) || float.IsInfinity(scale)) throw new ArgumentOutOfRangeException(nameof(scale), "scale must be positive");
        int width = Math.Max(1, (int)Math.Ceiling((Width + 2 * Margin) * scale));
        int height = Math.Max(1, (int)Math.Ceiling((Height + 2 * Margin) * scale));
        return SkiaPixels.Draw(width, height, canvas =>
        {
            canvas.Scale(scale);
            canvas.Translate(Margin, Margin);
            Draw(canvas);
        });
    }

    private void Draw(SKCanvas canvas)
    {
        var runs = BuildRuns();
        try
        {
            SKImageFilter? shadowFilter = null;
            SKPaint? layerPaint = null;
            if (_style.Shadow is { } shadow)
            {
                float sigma = shadow.Blur * SigmaPerBlur;
                shadowFilter = SKImageFilter.CreateDropShadow(shadow.OffsetX, shadow.OffsetY, sigma, sigma, shadow.Color.ToSkia());
                layerPaint = new SKPaint { ImageFilter = shadowFilter };
                // The shadow falls from outline and fill together, so it never darkens where the two overlap.
                canvas.SaveLayer(layerPaint);
            }

            if (_style.OutlineWidth > 0)
            {
                using var stroke = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    // The stroke straddles the glyph edge, so half of it is hidden under the fill.
                    StrokeWidth = _style.OutlineWidth * 2,
                    StrokeJoin = SKStrokeJoin.Round,
                    StrokeCap = SKStrokeCap.Round,
                    Color = _style.OutlineColor.ToSkia(),
                };
                // Every outline goes down before any fill, so a neighbour's outline never cuts into a glyph.
                foreach (var run in runs)
                {
                    if (run.Blob is not null) canvas.DrawText(run.Blob, run.X, run.Y, stroke);
                }
            }

            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
            foreach (var run in runs)
            {
                if (run.Blob is not null)
                {
                    fill.Color = run.Piece.Style.Color.ToSkia();
                    canvas.DrawText(run.Blob, run.X, run.Y, fill);
                    continue;
                }
                float size = run.Piece.Style.Size * FontScale;
                var box = new SKRect(run.X, run.Y - run.Piece.Ascent * size, run.X + run.Piece.Width(FontScale), run.Y + run.Piece.Descent * size);
                _style.Sprites[run.Piece.Sprite].DrawInto(canvas, box);
            }

            if (layerPaint is not null) canvas.Restore();
            layerPaint?.Dispose();
            shadowFilter?.Dispose();
        }
        finally
        {
            foreach (var run in runs) run.Blob?.Dispose();
        }
    }

    private List<DrawRun> BuildRuns()
    {
        var runs = new List<DrawRun>();
        foreach (var line in Lines)
        {
            foreach (var placed in line.Pieces)
            {
                var piece = placed.Piece;
                float x = line.Left + placed.X;
                if (piece.Sprite >= 0)
                {
                    runs.Add(new DrawRun(piece, null, x, line.Baseline));
                    continue;
                }
                if (piece.IsSpace || piece.Glyphs.Length == 0) continue;
                float size = piece.Style.Size * FontScale;
                using var font = piece.Face.CreateFont(size);
                var points = new SKPoint[piece.Positions.Length];
                for (int i = 0; i < points.Length; i++) points[i] = new SKPoint(piece.Positions[i].X * size, piece.Positions[i].Y * size);
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(piece.Glyphs, font, points);
                runs.Add(new DrawRun(piece, builder.Build(), x, line.Baseline));
            }
        }
        return runs;
    }

    private float MeasureMargin()
    {
        // How far drawn ink strays outside the line boxes: tall accents, deep descenders, overhanging italics.
        float stray = 0;
        foreach (var line in Lines)
        {
            foreach (var placed in line.Pieces)
            {
                var piece = placed.Piece;
                if (piece.IsSpace || piece.Ink.IsEmpty) continue;
                float size = piece.Style.Size * FontScale;
                float left = line.Left + placed.X + piece.Ink.Left * size;
                float right = line.Left + placed.X + piece.Ink.Right * size;
                float top = line.Baseline + piece.Ink.Top * size;
                float bottom = line.Baseline + piece.Ink.Bottom * size;
                stray = Math.Max(stray, Math.Max(Math.Max(-left, right - Width), Math.Max(-top, bottom - Height)));
            }
        }
        float shadow = _style.Shadow is { } s
            ? Math.Max(Math.Abs(s.OffsetX), Math.Abs(s.OffsetY)) + s.Blur * SigmaPerBlur * BlurReach
            : 0;
        return MathF.Ceiling(stray + Math.Max(0, _style.OutlineWidth) + shadow + EdgePad);
    }

    private readonly record struct DrawRun(ShapedPiece Piece, SKTextBlob? Blob, float X, float Y);
}
