using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>The picture of a mode on the popups that announce or close it; the lists start at the first challenge mode.</summary>
public static class Preview
{
    public static void Set(UiImage? image, Sprite[] sprites, GameMode mode)
    {
        var i = (int)mode - 1;
        if (image is not null && i >= 0 && i < sprites.Length) image.sprite = sprites[i];
    }
}
