using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherDistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Quenvale.Platform;

/// <summary>Keeps this body's anchor at a distance from a point on the connected body or in the world, like a rod or a rope.</summary>
public sealed class DistanceJoint : Joint
{
    /// <summary>The other end: in the connected body's own space, or a world point when none is connected.</summary>
    [Authored] public Vector2 connectedAnchor;

    /// <summary>The length to keep; zero or less keeps the length found when the joint takes hold.</summary>
    [Authored] public float distance;

    /// <summary>A rope: the ends may come closer but not further apart.</summary>
    [Authored] public bool maxDistanceOnly;

    internal override AetherJoint Create(AetherBody own, AetherBody other, bool toWorld)
    {
        var ownLocal = own.GetLocalPoint(Transform.TransformPoint(anchor).ToAether());
        var otherWorld = toWorld ? connectedAnchor : connectedBody!.Transform.TransformPoint(connectedAnchor);
        var otherLocal = other.GetLocalPoint(otherWorld.ToAether());
        var length = distance > 0
            ? distance
            : Vector2.Distance(own.GetWorldPoint(ownLocal).ToNumerics(), otherWorld);
        if (maxDistanceOnly)
        {
            return new RopeJoint(other, own, otherLocal, ownLocal, false) { MaxLength = length, CollideConnected = enableCollision };
        }
        return new AetherDistanceJoint(other, own, otherLocal, ownLocal, false) { Length = length, CollideConnected = enableCollision };
    }
}
