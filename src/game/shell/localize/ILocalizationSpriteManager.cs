using Quenvale.Platform.Drawing;

namespace Vintra.Localize;

/// <summary>Loads the pictures that image entries name, at once or behind a frame.</summary>
public interface ILocalizationSpriteManager
{
    void Init();

    Sprite? GetSprite(string path);

    void GetSpriteAsync(string path, Action<Sprite> callback);

    void UnloadSprite(Sprite sprite);
}
