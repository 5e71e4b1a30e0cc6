using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// An item's world box in one of the series' forms, measured once before the first frame or again every frame so
/// that it follows the item while it is dragged or moves. A missing collider is told in the log and the box keeps
/// what it last measured.
/// </summary>
public sealed class KeptBox(BoxForm form, bool everyFrame)
{
    public WorldBox Box { get; private set; }

    public bool EveryFrame => everyFrame;

    public bool Contains(System.Numerics.Vector3 point) => Box.Contains(point);

    /// <summary>Measures now, whatever the kind.</summary>
    public void Measure(Component item, BoxCollider? collider)
    {
        if (collider is null)
        {
            item.Runtime.Log.Error($"{item.GetType().Name}: {WorldBox.MissingCollider}");
            return;
        }
        Box = Of(item.Transform, collider, form);
    }

    /// <summary>Measures again when the box follows its item; a box measured once stays where it was.</summary>
    public void Follow(Component item, BoxCollider? collider)
    {
        if (everyFrame) Measure(item, collider);
    }

    public static WorldBox Of(Transform item, BoxCollider collider, BoxForm form) =>
        WorldBox.Of(item, collider, withOffset: form == BoxForm.ScaledWithOffset);
}
