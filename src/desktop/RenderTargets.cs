using Raylib_cs;

namespace Quenvale.Desktop;

/// <summary>The off-screen pictures a draw list names by number, made or resized when a frame begins one.</summary>
internal sealed class RenderTargets : IDisposable
{
    /// <summary>Frames a target may go unused before its memory is given back; a 4K target is 33 MB.</summary>
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<int, Entry> entries = [];
    private readonly List<int> stale = [];

    private sealed class Entry(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;
        public long LastUsed { get; set; }
    }

    /// <summary>Target <paramref name="id"/> at exactly this size, made anew if it was missing or of another size.</summary>
    public RenderTexture2D Prepare(int id, int width, int height, long frame)
    {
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
            var target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            entry = new Entry(target);
            entries.Add(id, entry);
        }
        entry.LastUsed = frame;
        return entry.Target;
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
