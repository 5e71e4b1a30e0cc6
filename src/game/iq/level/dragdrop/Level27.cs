using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// One thing to drag into a level band; the figure stays out of sight until it is there, and the thing that stood in
/// for him goes.
/// </summary>
public sealed class Level27 : LevelScript
{
    public const float CloseUpTime = 1;

    [Authored] public StickmanAnimation27? stickman;
    [Authored] public Transform? stickmanPostition;

    /// <summary>Shown as play opens.</summary>
    [Authored] public Entity? quest;

    /// <summary>Taken away at the win.</summary>
    [Authored] public Entity? Stick;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool CameraIntro => true;

    protected override float? WinCloseUp => CloseUpTime;

    /// <summary>The win routine under the name this level gives it.</summary>
    public IEnumerable<Wait> WinIE_cam() => WinIE();

    /// <summary>The figure is put in his place out of sight.</summary>
    public override void StartLevel()
    {
        if (stickman is not null)
        {
            PutAt(stickman.Transform, stickmanPostition);
            stickman.Entity.SetActive(false);
        }
        StartRoutine(StartIE());
    }

    protected override void Opening() => quest?.SetActive(true);

    public override void Win()
    {
        Stick?.SetActive(false);
        stickman?.Entity.SetActive(true);
        base.Win();
    }
}

/// <summary>
/// The thing to place: let go in play within the band, from its lower bound up to its upper one, it wins and stays;
/// anywhere else it goes back.
/// </summary>
public sealed class item27 : DragProp<Level27>
{
    /// <summary>The band's lower bound; its upper bound is the place the thing settles on.</summary>
    [Authored] public Transform? maxPos;

    public const float SettleTime = 0.5f;

    protected override void OnDrop()
    {
        var y = Position.Y;
        if (CanPlay && desPos is not null && maxPos is not null && y <= desPos.Position.Y && y >= maxPos.Position.Y)
        {
            levelScript?.Win();
        }
        else
        {
            ReturnHome();
        }
    }

    /// <summary>Settles on the band's upper bound.</summary>
    public void Win()
    {
        if (desPos is not null) StartRoutine(Move.MoveObjectOverSecond(Entity, desPos.Position, SettleTime, true));
    }
}
