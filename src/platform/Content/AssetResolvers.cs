namespace Quenvale.Platform;

/// <summary>Turns an asset path written in content into the shared asset, through a loader per asset type.</summary>
/// <remarks>
/// Drawing, audio and materials each register their loader. A path is loaded once per runtime, so every copy of
/// a prefab shares one texture or sound.
/// </remarks>
public sealed class AssetResolvers
{
    private readonly Dictionary<Type, Func<string, IAsset>> loaders = [];
    private readonly Dictionary<(Type, string), IAsset> loaded = [];

    internal AssetResolvers()
    {
    }

    /// <summary>Fields of type <typeparamref name="T"/> take a path, which <paramref name="loader"/> turns into the asset; it throws when there is none.</summary>
    public void Register<T>(Func<string, T> loader) where T : class, IAsset => loaders[typeof(T)] = loader;

    public bool Handles(Type assetType) => loaders.ContainsKey(assetType);

    /// <summary>The asset at <paramref name="path"/>, or null with the reason it cannot be had.</summary>
    internal IAsset? Resolve(Type assetType, string path, out string reason)
    {
        reason = "";
        if (loaded.TryGetValue((assetType, path), out var known)) return known;
        if (!loaders.TryGetValue(assetType, out var loader))
        {
            reason = $"nothing loads {assetType.Name} assets";
            return null;
        }
        IAsset? asset;
        try
        {
            asset = loader(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException or InvalidDataException)
        {
            reason = $"no {assetType.Name} '{path}' ({e.Message.ReplaceLineEndings(" ")})";
            return null;
        }
        if (asset is null || !assetType.IsInstanceOfType(asset))
        {
            reason = $"no {assetType.Name} '{path}'";
            return null;
        }
        loaded[(assetType, path)] = asset;
        return asset;
    }
}
