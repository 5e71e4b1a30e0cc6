using Quenvale.Platform;

namespace Quenvale;

/// <summary>A picture in the scene that works as a button: every tap fires its action, play or no play.</summary>
public sealed class SpriteButton : Component
{
    [Authored] public EventList action = new();

    protected override void PointerDown() => action.Invoke();
}
