using Quenvale.Platform;

namespace Quenvale;

/// <summary>Won by pulling either of a pair outward: then both glide open.</summary>
public sealed class Level38 : LevelScript
{
    /// <summary>How long the pair takes to glide open.</summary>
    public const float OpenTime = 0.5f;

    [Authored] public StickmanAnimation38? stickman;
    [Authored] public Transform? stickmanPostition;
    [Authored] public Transform? zoomPoint1;
    [Authored] public Transform? zoomPoint2;
    [Authored] public Transform? zp3;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override Wait StartPause => Wait.Seconds(0.3f);

    protected override float WinWait => 1;

    /// <summary>A shake test that nothing in the level asks for.</summary>
    public override void Check()
    {
        if (Shake.instance is { isShaking: true }) StartRoutine(WaitWin());
    }

    /// <summary>The level's own flags are left alone: the pair keeps taking presses, which the closed game ignores.</summary>
    public override void Win()
    {
        EndPlay();
        StartRoutine(WinIE_cam());
        stickman?.Win();
    }

    /// <summary>This level's name for its win routine.</summary>
    public IEnumerable<Wait> WinIE_cam() => WinIE();

    public override void Lose()
    {
        Protocol.EndGame();
        Protocol.LoseLife();
        Protocol.DeactiveStickman();
    }
}

/// <summary>
/// One of a pair. It follows the finger only while its partner is let alone; let go inside its opening range while
/// play is on, it and its partner glide open and the level is won. Anywhere else it jumps back.
/// </summary>
public sealed class item38 : DragProp<Level38>
{
    [Authored] public item38? other;

    /// <summary>True when its opening range lies to the right of its home, false when to the left.</summary>
    [Authored] public bool left;

    [Authored] public Transform? maxPos;

    protected override bool Follows => base.Follows && other is not { isBeingHeld: true };

    protected override void OnDrop()
    {
        if (Opens() && CanPlay)
        {
            Win();
            other?.Win();
            levelScript!.Win();
        }
        else
        {
            ReturnHome();
        }
    }

    /// <summary>Glides to where the pair stands open.</summary>
    public void Win()
    {
        if (desPos is not null) StartRoutine(Move.MoveObjectOverSecond(Entity, desPos.Position, Level38.OpenTime, true));
    }

    /// <summary>Strictly between its home and the far end of its range.</summary>
    private bool Opens()
    {
        if (defaultPos is null || maxPos is null) return false;
        var x = Position.X;
        return left ? defaultPos.Position.X < x && x < maxPos.Position.X : maxPos.Position.X < x && x < defaultPos.Position.X;
    }
}
