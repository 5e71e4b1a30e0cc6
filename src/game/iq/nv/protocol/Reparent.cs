using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Things that come to rest in a slot belong to it from then on, and move with it.</summary>
public static class Reparent
{
    /// <summary>The item becomes the slot's child where it stands.</summary>
    public static void Into(Transform item, Transform slot) => item.SetParent(slot, keepWorldPose: true);

    /// <summary>Back onto the origin of whatever holds it now.</summary>
    public static void ToParentOrigin(Transform item) => item.LocalPosition = Vector3.Zero;
}
