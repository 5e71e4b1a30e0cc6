using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Things dropped into free slots; the level is won once every slot of the check list holds one. With a move
/// limit, running out of drops loses and the level starts over.
/// </summary>
public sealed class N46 : NScript
{
    private const float Booking = 0.1f;
    private const float LossPause = 0.1f;

    [Authored] public List<Transform> listCheck = [];
    [Authored] public List<Transform> listPos = [];
    [Authored] public Entity? rightChoice;
    [Authored] public bool isLimitMoveTurn;
    [Authored] public int limitMove;

    public int moveCount;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => rightChoice;

    protected override bool MarkShownByWin => true;

    protected override bool RetriesAfterLoss => true;

    public override void StartLevel()
    {
        moveCount = 0;
        base.StartLevel();
    }

    /// <summary>After every drop that went into a slot.</summary>
    public void Check()
    {
        moveCount++;
        if (listCheck.All(slot => slot.ChildCount > 0)) Win();
        else if (isLimitMoveTurn && moveCount >= limitMove) StartRoutine(LoseIE());
    }

    protected override void AfterLoss()
    {
        WrongEffect.instance?.On();
        base.AfterLoss();
    }
}

/// <summary>
/// Dropped within half a unit of the nearest slot, and that slot empty, it goes in; otherwise it goes back to its
/// home, or stays where it was let go where the level says so.
/// </summary>
public sealed class N46_Item : SnapDrop
{
    private const float Reach = 0.5f;

    [Authored] public N46? levelS;
    [Authored] public bool isLevel95_Number111;

    public float min;
    public int index;
    public float d;

    protected override void Dropped()
    {
        if (!LevelLink.Present(this, levelS)) return;
        min = -1;
        index = -1;
        for (var k = 0; k < levelS.listPos.Count; k++)
        {
            d = DistanceTo(levelS.listPos[k]);
            if (min >= 0 && d >= min) continue;
            min = d;
            index = k;
        }
        if (index >= 0 && levelS.listPos[index] is { ChildCount: 0 } slot && min < Reach)
        {
            Position = slot.Position;
            Transform.SetParent(slot);
            levelS.Check();
            return;
        }
        // Home is the origin of the parent: its place in the scene, or the slot it already sits in.
        if (!isLevel95_Number111) Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}
