using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Something sweeps back and forth across the scene; the thing in its way must be kept clear of it. A blow from
/// behind, with the sweeper at or left of the thing, loses; the level's scene reports the win.
/// </summary>
public sealed class Level24 : LevelScript
{
    public const string PlacementError = "ERR";

    [Authored] public StickmanAnimation24? stickman;
    [Authored] public Transform? stickmanPostition;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool PlacesInIntro => true;

    protected override string? PlacementFailure => PlacementError;

    protected override bool CameraIntro => true;

    protected override float LossWait => 2;

    /// <summary>The loss routine under the name this level gives it.</summary>
    public IEnumerable<Wait> loseALittle() => LoseIE();

    /// <summary>Reported by the scene once the thing is safe; the figure goes on with what he was doing.</summary>
    public override void Win()
    {
        canPlay = false;
        didWin = true;
        EndPlay();
        StartRoutine(WinIE());
    }
}

/// <summary>
/// The thing to keep safe: it can be carried anywhere left of where it started, and up or down, but let go in play to
/// the right of its start it goes back. Met by the sweeper from the left while the level plays, it is lost.
/// </summary>
public sealed class item24 : DragProp<Level24>
{
    public const string SweeperTag = "stick24";

    /// <summary>How long it takes to settle where the scene puts it at the win.</summary>
    public const float SettleTime = 0.5f;

    protected override void OnDrop()
    {
        if (CanPlay && defaultPos is not null && Position.X > defaultPos.Position.X) ReturnHome();
    }

    protected override void TriggerEnter(Collider other)
    {
        if (!other.CompareTag(SweeperTag) || levelScript is not { canPlay: true } level || LevelScript.Covered) return;
        if (other.Entity.Transform.Position.X <= Position.X) level.Lose();
    }

    /// <summary>Called by the scene at the win: it settles at its safe place.</summary>
    public void Win()
    {
        if (desPos is not null) StartRoutine(Move.MoveObjectOverSecond(Entity, desPos.Position, SettleTime, true));
    }
}
