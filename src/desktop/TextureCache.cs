using Quenvale.Platform.Drawing;
using Raylib_cs;

namespace Quenvale.Desktop;

/// <summary>The GPU copies of the game's bitmaps: uploaded once, found by reference, freed when long unused.</summary>
/// <remarks>
/// Bitmaps hold straight alpha. They go up premultiplied, because bilinear filtering of straight alpha mixes the
/// colour of invisible pixels (usually black) into every soft edge and leaves a dark fringe round the art.
/// A bitmap is treated as unchanging once drawn: the game makes a new one rather than editing pixels.
/// </remarks>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before it is freed: long enough to survive a popup, short enough to free a finished level.</summary>
    public const int EvictAfterFrames = 600;

    private const int SweepEveryFrames = 60;

    private readonly Dictionary<Bitmap, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Bitmap> stale = [];

    private sealed class Entry(Texture2D texture, bool opaque)
    {
        public Texture2D Texture { get; } = texture;
        public bool Opaque { get; } = opaque;
        public long LastUsed { get; set; }
    }

    public int Count => entries.Count;

    public Texture2D Get(Bitmap bitmap, long frame) => Find(bitmap, frame).Texture;

    /// <summary>Whether every pixel of the bitmap is fully opaque, so that it hides whatever it is drawn over.</summary>
    public bool IsOpaque(Bitmap bitmap, long frame) => Find(bitmap, frame).Opaque;

    private Entry Find(Bitmap bitmap, long frame)
    {
        if (!entries.TryGetValue(bitmap, out var entry))
        {
            entry = new Entry(Upload(bitmap), Opaque(bitmap.Pixels));
            entries.Add(bitmap, entry);
        }
        entry.LastUsed = frame;
        return entry;
    }

    private static bool Opaque(ReadOnlySpan<byte> pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255) return false;
        }
        return true;
    }

    public void EndFrame(long frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (bitmap, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(bitmap);
        }
        foreach (var bitmap in stale)
        {
            Raylib.UnloadTexture(entries[bitmap].Texture);
            entries.Remove(bitmap);
        }
        stale.Clear();
    }

    private static Texture2D Upload(Bitmap bitmap)
    {
        var pixels = Premultiply(bitmap.Pixels);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Art is rasterised for the real pixel size, so it is drawn near 1:1 and mipmaps would only blur it.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Straight RGBA to premultiplied, rounding to nearest.</summary>
    public static byte[] Premultiply(ReadOnlySpan<byte> straight)
    {
        var result = new byte[straight.Length];
        for (var i = 0; i < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            result[i] = (byte)((straight[i] * a + 127) / 255);
            result[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }
}
