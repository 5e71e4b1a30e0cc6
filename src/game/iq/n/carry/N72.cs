using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Things to grow and deliver: the level is won when enough of them have arrived.</summary>
public sealed class N72 : NScript
{
    private const float Opening = 0.5f;
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    public int count;
    [Authored] public int countAns;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override void Started()
    {
        count = 0;
        base.Started();
    }

    /// <summary>Counts one delivery; the one that makes the number wins.</summary>
    public void Get()
    {
        count++;
        if (count == countAns) StartRoutine(WinIE());
    }
}

/// <summary>
/// Grows while it is held over the place where it started, up to full size, which it keeps. Only at full size does
/// it settle on its target; any other drop sends it back at once. Once delivered it stays and counts once.
/// </summary>
public sealed class N72_Item : SnapDrop
{
    /// <summary>Local scale gained per second over the starting place.</summary>
    private const float GrowthPerSecond = 0.7f;
    private const float Reach = 0.5f;
    private const float Settle = 0.35f;

    [Authored] public Transform? desP;
    [Authored] public Transform? defaultP;
    [Authored] public N72? levelS;
    [Authored] public BoxCollider? boxCol;
    [Authored] public float maxScale = 1.6f;
    public Vector2 topL;
    public Vector2 botR;
    public bool isMaxScale;
    public float dis;
    public Vector3 v3O;

    private WorldBox startingPlace = WorldBox.None;

    /// <summary>Counted already: it takes no finger again, so one thing is never delivered twice.</summary>
    private bool delivered;

    protected override bool TakesPress => !delivered && base.TakesPress;

    protected override void Started()
    {
        base.Started();
        if (boxCol is null) return;
        startingPlace = ItemBox.FromCollider(Transform, boxCol);
        topL = startingPlace.topL;
        botR = startingPlace.botR;
    }

    protected override void Moved()
    {
        if (boxCol is null || !startingPlace.Contains(Position)) return;
        if (Transform.LocalScale.X >= maxScale)
        {
            v3O = new Vector3(maxScale);
            isMaxScale = true;
        }
        else
        {
            v3O = Transform.LocalScale + new Vector3(GrowthPerSecond * Runtime.Time.DeltaTime);
        }
        Transform.LocalScale = v3O;
    }

    protected override void Dropped()
    {
        // A finger lifting from a delivered thing it could not take changes nothing.
        if (delivered) return;
        dis = DistanceTo(desP);
        if (desP is not null && dis <= Reach && isMaxScale && levelS is not null)
        {
            delivered = true;
            levelS.Get();
            GlideTo(desP, Settle);
            return;
        }
        JumpTo(defaultP);
    }
}
