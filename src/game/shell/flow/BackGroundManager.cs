/*
 * Swaps the sprite on one renderer, chosen by index or by game mode. A choice with no sprite
 * leaves the current picture up.
 */
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>The picture behind the map: 0 the menu's, 1 to 4 the Block groups, or a mode's own.</summary>
public sealed class BackGroundManager : Component
{
    [Authored] public SpriteRenderer? backGroundImg;
    [Authored] public Sprite?[] bgSprites = [];
    [Authored] public Sprite?[] modeSprites = [];

    public static BackGroundManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<BackGroundManager>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    /// <summary>
    /// Controller and GameController turn Block levels into ids in runs of five: level 6 gives 5 /
    /// 5 % 4 + 1 = 2, and level 21 wraps back to 1.
    /// </summary>
    public void Set(int id)
    {
        if (backGroundImg is not null && id >= 0 && id < bgSprites.Length && bgSprites[id] is { } sprite) backGroundImg.sprite = sprite;
    }

    public void Set(GameMode mode)
    {
        Runtime.Log.Info("set by mode: " + mode);
        var i = (int)mode;
        if (backGroundImg is not null && i < modeSprites.Length && modeSprites[i] is { } sprite) backGroundImg.sprite = sprite;
    }

    public void Clear() { }
}
