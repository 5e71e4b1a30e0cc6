/*
 * Starts levels one at a time, lets each run briefly, saves its picture to a temporary folder, and
 * pastes the pictures into a single labelled PNG grid. Run turns the arguments into labelled start
 * functions, Draw works through them and Compose lays out the saved files. Draw takes any labels
 * and start functions, so a caller can supply sessions of its own making.
 */
using Quenvale.Desktop;
using Quenvale.Platform;
using SkiaSharp;

namespace Quenvale.Tools;

/// <summary>A contact sheet of levels as they look when they open, drawn by the game's own renderer.</summary>
public static class SheetCommand
{
    private const int CellWidth = 270;
    private const int CellHeight = 480;
    private const int Label = 28;
    private const int Columns = 6;
    private const float OpeningSeconds = 0.5f;

    public static int Run(ToolArgs args, TextWriter output)
    {
        if (args.Out is null) throw new FormatException("sheet needs --out FILE.png");
        var content = Game.FindContent();
        var levels = LevelList.Resolve(content, args.Positional);
        var sounds = StandardAssets.LoadSounds(content);
        // Each session starts only when Draw reaches its level, and is disposed before the next
        // one starts.
        var drawn = Draw(content, levels.Select(level => (level, (Func<LevelSession>)(() => LevelSession.Start(level, args.Seed ?? 1, content, sounds)))), args.Out, output);
        output.WriteLine($"{drawn} levels on {args.Out}");
        return drawn == levels.Count ? 0 : 1;
    }

    /// <summary>Draws each labelled level as it opens into one sheet; returns how many were drawn.</summary>
    public static int Draw(string content, IEnumerable<(string Label, Func<LevelSession> Start)> levels, string path, TextWriter output)
    {
        // The display and host open before any session starts, because a level may take drawing
        // targets as it loads.
        using var display = XDisplay.Ensure();
        using var host = DesktopHost.Open(Path.Combine(content, "shaders"), (level, message) => output.WriteLine($"{level}: {message}"));
        var folder = Directory.CreateTempSubdirectory("quenvale-sheet-");
        var cells = new List<(string Level, string File)>();
        foreach (var (label, start) in levels)
        {
            using var session = start();
            var file = Path.Combine(folder.FullName, $"{cells.Count}.png");
            // A picture that fails to save adds no cell, so the next level takes over its file
            // number and the grid has no gap.
            if (host.SavePicture(Picture(session), CellWidth, CellHeight, file)) cells.Add((label, file));
        }
        // Compose reads the cell files, so the folder can go only afterwards.
        Compose(cells, path);
        folder.Delete(recursive: true);
        return cells.Count;
    }

    /// <summary>The level a moment after it opens, with every picture in it drawn.</summary>
    public static Platform.Drawing.DrawList Picture(LevelSession session)
    {
        var runtime = session.Runtime;
        using var _ = runtime.Enter();
        runtime.Screen.Resize(CellWidth, CellHeight);
        runtime.RunSeconds(OpeningSeconds);
        runtime.Drawing.RenderWithAllArt();
        return runtime.Drawing.List;
    }

    private static void Compose(List<(string Level, string File)> cells, string path)
    {
        // Rounds up: 13 cells give 18 / 6 = 3 rows. With no cells, one empty row keeps the
        // bitmap's height above zero.
        var rows = Math.Max(1, (cells.Count + Columns - 1) / Columns);
        using var sheet = new SKBitmap(Columns * CellWidth, rows * (CellHeight + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x1a, 0x13, 0x24));
        using var font = new SKFont(SKTypeface.Default, 15);
        using var ink = new SKPaint { Color = new SKColor(0xff, 0xf8, 0xe7), IsAntialias = true };
        for (var i = 0; i < cells.Count; i++)
        {
            // Cell 7 lands in column 1, row 1: x = 270, y = 508, with its picture 28 lower, under
            // the label.
            var x = i % Columns * CellWidth;
            var y = i / Columns * (CellHeight + Label);
            using var cell = SKImage.FromEncodedData(cells[i].File);
            canvas.DrawImage(cell, x, y + Label, new SKSamplingOptions(SKFilterMode.Linear));
            canvas.DrawText(cells[i].Level, x + 8, y + 20, SKTextAlign.Left, font, ink);
        }
        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        // The full path gives even a bare file name a folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
