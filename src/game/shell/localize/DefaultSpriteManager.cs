using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Vintra.Localize;

/// <summary>Pictures of image entries, from the content folder; background loads are counted until unloaded.</summary>
public sealed class DefaultSpriteManager : Component, ILocalizationSpriteManager
{
    private readonly Dictionary<Sprite, int> _referenceCounter = [];

    /// <summary>One sprite per path, as for every other picture, so that counting by sprite counts a path's loads.</summary>
    private readonly Dictionary<string, Sprite> loaded = [];

    public void Init() { }

    public Sprite? GetSprite(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (loaded.TryGetValue(path, out var known)) return known;
        var file = Path.Combine(Runtime.Resources.Root, path);
        if (!File.Exists(file)) return null;
        try
        {
            return loaded[path] = Sprite.FromFile(file, path);
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException or InvalidDataException)
        {
            return null;
        }
    }

    public void GetSpriteAsync(string path, Action<Sprite> callback) => StartRoutine(Load(path, callback));

    private IEnumerable<Wait> Load(string path, Action<Sprite> callback)
    {
        // The picture itself is rasterised behind the art loader; the frame's wait keeps the caller's frame short.
        yield return Wait.Frame;
        if (GetSprite(path) is not { } sprite)
        {
            Runtime.Log.Error($"Load sprite [{path}] failed!");
            yield break;
        }
        _referenceCounter[sprite] = _referenceCounter.GetValueOrDefault(sprite) + 1;
        callback(sprite);
    }

    /// <summary>Lets go of one background load; the picture goes once no load holds it.</summary>
    public void UnloadSprite(Sprite sprite)
    {
        if (_referenceCounter.TryGetValue(sprite, out var count))
        {
            if (count > 1)
            {
                _referenceCounter[sprite] = count - 1;
                return;
            }
            _referenceCounter.Remove(sprite);
        }
        loaded.Remove(sprite.Name);
        Unloaded?.Invoke(sprite);
    }

    /// <summary>Raised when a sprite is really let go; its texture then leaves with the last reference to it.</summary>
    public event Action<Sprite>? Unloaded;
}
