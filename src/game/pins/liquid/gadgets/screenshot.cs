using Quenvale.Platform;

namespace Fluvo;

/// <summary>A flag a template may set to ask for a picture; nothing reads it in the game.</summary>
#pragma warning disable CS8981 // the name templates use
public sealed class screenshot : Component
#pragma warning restore CS8981
{
    [Authored] public bool TakeAShot;
}
