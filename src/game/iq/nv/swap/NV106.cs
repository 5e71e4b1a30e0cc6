using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Wins once the mixed result is there and every pair of the listed things that can be seen stands at least its
/// distance apart. It looks only while nothing is held.
/// </summary>
public sealed class NV106 : IQPart
{
    [Authored] public List<Transform> listItem = [];
    [Authored] public float minDistance = 0.3f;
    [Authored] public Entity? itemCheckActive;
    [Authored] public N12? levelS;
    [Authored] public bool canCheck;
    public bool canMix;
    public float d = -1;
    public bool c = true;

    protected override void Started() => canMix = true;

    protected override void Frame()
    {
        if (CanPlay && canCheck) Check();
    }

    public void Check()
    {
        c = true;
        if (itemCheckActive is not { ActiveInHierarchy: true })
        {
            c = false;
            return;
        }
        d = -1;
        for (var i = 0; i < listItem.Count; i++)
            for (var j = i + 1; j < listItem.Count; j++)
            {
                var a = listItem[i];
                var b = listItem[j];
                if (!a.Entity.ActiveInHierarchy || !b.Entity.ActiveInHierarchy) continue;
                d = Vector2.Distance(new(a.Position.X, a.Position.Y), new(b.Position.X, b.Position.Y));
                if (d < minDistance) c = false;
            }
        if (c) levelS?.Win();
    }
}

/// <summary>
/// A colour. While it is held nothing is judged. Let go on one of its zones, the first it lies in, it mixes there: the
/// result appears in the zone's place and the colour and the zone are used up. Only one mix happens in a level.
/// </summary>
public sealed class NV106_ColorToMix : DragItem
{
    [Authored] public BoxCollider?[] rightArea = [];
    public Vector2 topL;
    public Vector2 botR;
    [Authored] public bool isItemCheck;
    [Authored] public Entity? itemToActive;
    [Authored] public NV106? levelS;

    protected override void Pressed(Vector3 finger)
    {
        if (levelS is not null) levelS.canCheck = false;
    }

    protected override void Frame()
    {
        if (isBeingHeld && levelS is not null) levelS.canCheck = false;
    }

    protected override void Released()
    {
        if (levelS is null) return;
        levelS.canCheck = true;
        if (!CanPlay || !isItemCheck || !levelS.canMix) return;
        foreach (var zone in rightArea)
        {
            if (zone is null)
            {
                Runtime.Log.Error($"{nameof(NV106_ColorToMix)}: {WorldBox.MissingCollider}");
                continue;
            }
            var box = ItemBox.Scaled(zone.Transform, zone);
            (topL, botR) = (box.topL, box.botR);
            if (!box.Contains(Position)) continue;
            if (itemToActive is not null)
            {
                itemToActive.Transform.Position = zone.Transform.Position;
                itemToActive.SetActive(true);
            }
            Entity.SetActive(false);
            zone.Entity.SetActive(false);
            levelS.canMix = false;
            return;
        }
    }
}
