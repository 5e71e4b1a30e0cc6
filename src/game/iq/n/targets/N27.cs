using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A stick figure watches while a thing is dragged onto either of two places; he cheers at the win and is taken
/// off a little after a loss.
/// </summary>
public sealed class N27 : NScript
{
    private const float Booking = 1.5f;
    private const float LossPause = 0.5f;

    [Authored] public N27_StickmanAnim? stickman;
    [Authored] public Transform? sPos;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override bool HasStickman => true;

    public override IEnumerable<Wait> StartIE()
    {
        Protocol.StartGame();
        if (stickman is not null)
        {
            PutAt(stickman.Transform, sPos);
            stickman.Play();
            stickman.Entity.SetActive(true);
        }
        yield return Wait.Frame;
    }

    protected override bool ShowWinMark()
    {
        stickman?.Win();
        return true;
    }

    public override void Lose()
    {
        if (TryIsWon) return;
        stickman?.Lose();
        base.Lose();
    }
}

/// <summary>Plays the figure's clips for the start, the win and the loss, each over and over.</summary>
public sealed class N27_StickmanAnim : SharedStickmanDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Sad;

    public override void Play()
    {
        stickman ??= Entity.Get<StickmanController>();
        Loop(LV_Play);
    }

    public override void Win() => Loop(LV_Win);

    public override void Lose() => Loop(LV_Lose);
}

/// <summary>
/// Dropped within a finger's breadth of either place (the first place if both), it settles there and wins; elsewhere
/// it stays.
/// </summary>
public sealed class N27_Item : SnapDrop
{
    private const float Reach = 0.3f;
    private const float Settle = 0.4f;

    [Authored] public Transform? DesP;
    [Authored] public Transform? DesP1;
    [Authored] public N27? levelS;
    public float d1;
    public float d2;

    protected override void Dropped()
    {
        d1 = DistanceTo(DesP);
        d2 = DistanceTo(DesP1);
        var target = d1 < Reach ? DesP : d2 < Reach ? DesP1 : null;
        if (target is null) return;
        GlideTo(target, Settle);
        if (LevelLink.Present(this, levelS)) levelS.StartRoutine(levelS.WinIE());
    }
}
