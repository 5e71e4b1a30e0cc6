using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Device;

/// <summary>Real box colliders in the world, pressed through the phone's own topmost-collider pick.</summary>
internal static class Boxes
{
    /// <summary>Makes an object with a box collider over a world rectangle and a recorder of its pointer handlers.</summary>
    public static PointerLog Add(Desk desk, string name, Vector2 min, Vector2 max)
    {
        var entity = desk.Runtime.Scene.Create(name);
        entity.Transform.Position = new Vector3((min + max) / 2, 0);
        entity.Add<BoxCollider>().size = max - min;
        return entity.Add<PointerLog>();
    }
}
