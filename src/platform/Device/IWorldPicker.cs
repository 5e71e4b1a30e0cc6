using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>Finds what a finger presses in the world.</summary>
public interface IWorldPicker
{
    /// <summary>The topmost collider at <paramref name="worldPoint"/> in drawing order, or null over empty space.</summary>
    Collider? Pick(Vector2 worldPoint);
}
