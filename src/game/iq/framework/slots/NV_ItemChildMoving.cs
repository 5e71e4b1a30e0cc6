using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Settles onto the nearest empty slot within reach when it is let go; farther off it stays where it fell.</summary>
public sealed class NV_ItemChildMoving : SlotItem
{
    /// <summary>How near a slot must be to take the item.</summary>
    private const float Reach = 0.5f;

    [Authored] public List<Transform> listDesP = [];
    public float min;
    public int index = -1;

    protected override void Released()
    {
        if (!CanPlay) return;
        min = 0;
        index = -1;
        for (var i = 0; i < listDesP.Count; i++)
        {
            var slot = listDesP[i];
            if (slot.ChildCount != 0) continue;
            var d = Flat(slot.Position - Position);
            if (index != -1 && d >= min) continue;
            index = i;
            min = d;
        }
        if (index == -1 || min > Reach) return;
        canMove = false;
        var target = listDesP[index];
        if (!dontMoveToDes) GlideInto(target, target.Position, GlideSeconds);
        if (isCallEvent) myEvent.Invoke();
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Y).Length();
}
