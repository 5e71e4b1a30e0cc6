using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Goes to its one destination when let go near it, or, measured the other way, far enough from home; it may
/// report when it gets there.
/// </summary>
public sealed class NL_ItemMoveToDes : SlotItem
{
    /// <summary>The glide to the destination, and the wait before reporting it.</summary>
    private const float Glide = 0.5f;

    [Authored] public Transform? desP;
    [Authored] public bool isDistanceToDes;
    [Authored] public float distanceThreshold = 1;
    [Authored] public bool checkChild;
    [Authored] public int childRequire;
    [Authored] public bool isCallEventWhenCrossDes;
    [Authored] public bool callImediately;
    [Authored] public bool call2Time;
    [Authored] public bool stayDefault;
    [Authored] public Transform? defaultP;
    public float dis;

    protected override bool HeedsMessage => true;

    protected override bool Follows => CanPlay;

    protected override void Started()
    {
        Home = defaultP;
        base.Started();
        defaultP = Home;
    }

    public void CallEventNow() => myEvent.Invoke();

    protected override void Released()
    {
        if (!CanPlay || !canMove || MessageShown) return;
        if (isDistanceToDes)
        {
            dis = desP is null ? float.PositiveInfinity : Flat(desP.Position - Position);
            if (dis >= distanceThreshold)
            {
                GoHome();
                return;
            }
            if (!Arrive()) return;
            if (!isCallEventWhenCrossDes) return;
            if (!callImediately)
            {
                Report();
                return;
            }
            myEvent.Invoke();
            if (call2Time) Report();
            return;
        }
        dis = defaultP is null ? 0 : Flat(defaultP.Position - Position);
        if (dis <= distanceThreshold)
        {
            GoHome();
            return;
        }
        if (!Arrive()) return;
        if (isCallEventWhenCrossDes) Report();
    }

    /// <summary>Glides to the destination if it will take the item; false when its count of things says no.</summary>
    private bool Arrive()
    {
        if (desP is null) return true;
        if (checkChild && desP.ChildCount != childRequire) return false;
        StartRoutine(Move.MoveObjectOverSecond(Entity, desP.Position, Glide, true));
        canMove = false;
        return true;
    }

    private void Report() => CallEventAfter(desP is null ? 0 : Glide);

    private void GoHome()
    {
        if (stayDefault) PutAt(Transform, defaultP);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Y).Length();
}
