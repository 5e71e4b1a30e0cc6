using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Device;

/// <summary>Finds what a finger presses in the world: the collider under it whose object is drawn on top.</summary>
/// <remarks>
/// Triggers count, since pins and props are often trigger shapes. Among colliders under the finger, the one whose
/// own or nearest parent's renderer draws last wins; ties go to the nearer (lower z), then to the newer object.
/// </remarks>
internal sealed class TopmostCollider(Runtime runtime) : IWorldPicker
{
    public Collider? Pick(Vector2 worldPoint)
    {
        Collider? best = null;
        foreach (var c in runtime.Physics.OverlapPointAll(worldPoint, PhysicsWorld.AllLayers, hitTriggers: true))
        {
            if (best is null || IsAbove(c, best)) best = c;
        }
        return best;
    }

    private static bool IsAbove(Collider a, Collider b)
    {
        var ra = a.GetInParent<Renderer>();
        var rb = b.GetInParent<Renderer>();
        var la = ra?.sortingLayer ?? int.MinValue;
        var lb = rb?.sortingLayer ?? int.MinValue;
        if (la != lb) return la > lb;
        var oa = ra?.order ?? int.MinValue;
        var ob = rb?.order ?? int.MinValue;
        if (oa != ob) return oa > ob;
        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb) return za < zb;
        return a.Order > b.Order;
    }
}
