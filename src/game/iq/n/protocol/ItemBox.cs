using Quenvale.Platform;

namespace Quenvale;

/// <summary>The two ways the series' items measure their box collider in the world.</summary>
public static class ItemBox
{
    /// <summary>Centred on the item plus the collider's offset, at the collider's own size, scale left out.</summary>
    public static WorldBox FromCollider(Transform item, BoxCollider collider)
    {
        var p = item.Position;
        var centre = p with { X = p.X + collider.offset.X, Y = p.Y + collider.offset.Y };
        var w = collider.size.X;
        var h = collider.size.Y;
        return new WorldBox(new(centre.X - w / 2, centre.Y + h / 2), new(centre.X + w / 2, centre.Y - h / 2), centre, new(w, h, 0));
    }

    /// <summary>Centred on the item, the offset left out, at the collider's size times the item's world scale.</summary>
    public static WorldBox Scaled(Transform item, BoxCollider collider) => WorldBox.Of(item, collider, withOffset: false);
}
