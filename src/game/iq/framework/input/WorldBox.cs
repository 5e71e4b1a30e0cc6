using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The rectangle a box collider covers in the world, axis-aligned whatever the object's turn: touches and drops are
/// tested against it, edges included and z ignored.
/// </summary>
/// <param name="topL">Top-left corner.</param>
/// <param name="botR">Bottom-right corner.</param>
/// <param name="centre">Middle of the rectangle; its z is the object's.</param>
/// <param name="size">Full width and height; z is 0.</param>
public readonly record struct WorldBox(Vector2 topL, Vector2 botR, Vector3 centre, Vector3 size)
{
    /// <summary>What a part without a collider goes on with: nothing, at the world origin.</summary>
    public static readonly WorldBox None = default;

    /// <summary>What a part logs when it has no box collider to measure.</summary>
    public const string MissingCollider = "Loi o day nay.";

    /// <summary>
    /// The box of <paramref name="collider"/> on <paramref name="transform"/>: its offset and size follow the world
    /// scale. A slot's box leaves the offset out (<paramref name="withOffset"/> false).
    /// </summary>
    public static WorldBox Of(Transform transform, BoxCollider collider, bool withOffset = true)
    {
        var scale = transform.LossyScale;
        var position = transform.Position;
        var offset = withOffset ? new Vector2(scale.X * collider.offset.X, scale.Y * collider.offset.Y) : Vector2.Zero;
        var centre = new Vector3(position.X + offset.X, position.Y + offset.Y, position.Z);
        var extent = new Vector3(scale.X * collider.size.X, scale.Y * collider.size.Y, 0);
        var topL = new Vector2(centre.X - extent.X / 2, centre.Y + extent.Y / 2);
        var botR = new Vector2(centre.X + extent.X / 2, centre.Y - extent.Y / 2);
        return new WorldBox(topL, botR, centre, extent);
    }

    /// <summary>The box of a slot: centred on its object, the collider's offset unused.</summary>
    public static WorldBox OfSlot(BoxCollider slot) => Of(slot.Transform, slot, withOffset: false);

    /// <summary>Edges count as inside; a box turned inside out by a negative scale holds nothing.</summary>
    public bool Contains(Vector3 point) => topL.X <= point.X && point.X <= botR.X && botR.Y <= point.Y && point.Y <= topL.Y;

    public bool Contains(Vector2 point) => Contains(new Vector3(point, 0));
}
