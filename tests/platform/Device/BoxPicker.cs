using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale.Tests.Platform.Device;

/// <summary>Stands in for the physics point query: the box added last is on top.</summary>
internal sealed class BoxPicker : IWorldPicker
{
    private readonly List<Box> boxes = [];

    /// <summary>Makes an object with a box collider and a recorder of its pointer handlers.</summary>
    public PointerLog Add(Desk desk, string name, Vector2 min, Vector2 max)
    {
        var entity = desk.Runtime.Scene.Create(name);
        var box = entity.Add<Box>();
        box.Min = min;
        box.Max = max;
        boxes.Add(box);
        return entity.Add<PointerLog>();
    }

    public Collider? Pick(Vector2 worldPoint)
    {
        for (var i = boxes.Count - 1; i >= 0; i--)
        {
            if (boxes[i].IsActiveAndEnabled && boxes[i].Contains(worldPoint)) return boxes[i];
        }
        return null;
    }
}
