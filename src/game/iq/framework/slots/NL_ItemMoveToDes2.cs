/*
 * Decides where a dragged item ends up at the moment it is let go. Released picks a target by one
 * of two measures, chosen by isDistanceToDes, and Arrive glides the item there, locks it and may
 * schedule the event. When the distance test fails, GoHome puts it back only if stayDefault is
 * set.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Goes to the nearest of several destinations when let go near one, or to the first that fits when taken far from home.</summary>
public sealed class NL_ItemMoveToDes2 : SlotItem
{
    private const float Glide = 0.5f;

    [Authored] public Transform[]? desP;
    [Authored] public bool isDistanceToDes;
    [Authored] public float distanceThreshold = 1;
    [Authored] public bool checkChild;
    [Authored] public int childRequire;
    [Authored] public bool isCallEventWhenCrossDes;
    [Authored] public bool stayDefault;
    [Authored] public Transform? defaultP;
    public float dis;
    public float min;
    public int index;

    protected override bool HeedsMessage => true;

    protected override bool Follows => CanPlay;

    protected override void Started()
    {
        // Home is set before the base start and read back after it, so defaultP ends up with
        // whatever Home then holds.
        Home = defaultP;
        base.Started();
        defaultP = Home;
    }

    /// <summary>
    /// The child count must match exactly; a destination holding more than childRequire is refused
    /// too.
    /// </summary>
    private bool Fits(Transform des) => !checkChild || des.ChildCount == childRequire;

    protected override void Released()
    {
        if (!CanPlay || !canMove || MessageShown) return;
        if (isDistanceToDes)
        {
            min = -1;
            index = -1;
            var list = desP ?? [];
            for (var i = 0; i < list.Length; i++)
            {
                var d = Flat(list[i].Position - Position);
                dis = d;
                // A distance equal to the threshold is too far, and a tie keeps the earlier entry:
                // with threshold 1, distances 0.8, 0.5, 0.5 give index 1.
                if (d >= distanceThreshold || !Fits(list[i]) || (index != -1 && d >= min)) continue;
                min = d;
                index = i;
            }
            if (index == -1)
            {
                GoHome();
                return;
            }
            Arrive(list[index]);
            return;
        }
        dis = defaultP is null ? 0 : Flat(defaultP.Position - Position);
        if (dis <= distanceThreshold)
        {
            GoHome();
            return;
        }
        if (desP is null)
        {
            if (isCallEventWhenCrossDes) CallEventAfter(0);
            return;
        }
        var target = checkChild ? desP.FirstOrDefault(Fits) : desP.FirstOrDefault();
        // With no fitting destination the item stays where it was dropped and can still be moved.
        if (target is null) return;
        Arrive(target);
    }

    private void Arrive(Transform target)
    {
        GlideInto(target, target.Position, Glide);
        canMove = false;
        if (isCallEventWhenCrossDes) CallEventAfter(desP is null ? 0 : Glide);
    }

    private void GoHome()
    {
        if (stayDefault) PutAt(Transform, defaultP);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Y).Length();
}
