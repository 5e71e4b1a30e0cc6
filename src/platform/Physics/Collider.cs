namespace Quenvale.Platform;

/// <summary>A shape that takes part in physics, hit tests and triggers.</summary>
public abstract class Collider : Component
{
    [Authored] public bool isTrigger;
}
