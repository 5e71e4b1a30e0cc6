using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Puts a text in the world at its own place in the drawing order, in front of or behind the sprites around it.</summary>
public sealed class TextMeshEdit : Component
{
    [Authored] public int order;

    protected override void Started()
    {
        if (Entity.Get<TextRenderer>() is { } text) text.order = order;
    }
}
