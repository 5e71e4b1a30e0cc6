using Quenvale.Platform;
using Raylib_cs;

namespace Quenvale.Desktop;

/// <summary>The off-screen pictures a draw list names by number, made or resized when a frame begins one.</summary>
internal sealed class RenderTargets(Action<LogLevel, string> log) : IDisposable
{
    /// <summary>Frames a target may go unused before its memory is given back; a 4K target is 33 MB.</summary>
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<int, Entry> entries = [];
    private readonly List<int> stale = [];
    private bool toldOfPlainTargets;

    private sealed class Entry(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;
        public long LastUsed { get; set; }
    }

    /// <summary>Target <paramref name="id"/> at exactly this size, made anew if it was missing or of another size.</summary>
    /// <param name="made">True when it was made anew, so nothing is known of what it holds.</param>
    public RenderTexture2D Prepare(int id, int width, int height, long frame, out bool made)
    {
        made = false;
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (entries.TryGetValue(id, out var entry) && (entry.Target.Texture.Width != width || entry.Target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(entry.Target);
            entries.Remove(id);
            entry = null;
        }
        if (entry is null)
        {
            entry = new Entry(Create(width, height));
            entries.Add(id, entry);
            made = true;
        }
        entry.LastUsed = frame;
        return entry.Target;
    }

    /// <summary>A half-float target with no depth buffer.</summary>
    /// <remarks>
    /// Liquid drops add up their alpha in a target and a shader reads the slope of that sum; at 4K the slope across
    /// one pixel is about one step of an 8-bit channel, which frays the liquid's rim. Half floats also let the sum
    /// pass 1, so the glow knows how deep the liquid is.
    /// </remarks>
    private unsafe RenderTexture2D Create(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR16G16B16A16, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D
        {
            Id = color,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR16G16B16A16,
        };
        if (!complete)
        {
            // A driver without float targets still gets a working, if coarser, picture.
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(color);
            if (!toldOfPlainTargets) log(LogLevel.Warning, "this GPU cannot draw into half-float targets; liquids will look coarser");
            toldOfPlainTargets = true;
            var plain = Raylib.LoadRenderTexture(width, height);
            Filter(plain.Texture);
            return plain;
        }
        Filter(texture);
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    private static void Filter(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public bool TryGet(int id, long frame, out RenderTexture2D target)
    {
        if (entries.TryGetValue(id, out var entry))
        {
            entry.LastUsed = frame;
            target = entry.Target;
            return true;
        }
        target = default;
        return false;
    }

    public void EndFrame(long frame)
    {
        foreach (var (id, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(id);
        }
        foreach (var id in stale)
        {
            Raylib.UnloadRenderTexture(entries[id].Target);
            entries.Remove(id);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        entries.Clear();
    }
}
