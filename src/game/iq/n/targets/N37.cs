using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Three ways to the win: a thing dropped on its place, a button pushed into a zone, or a plain button. The win
/// plays the level's win animation and then shows its mark.
/// </summary>
public sealed class N37 : NScript
{
    private const float Booking = 1f;
    private const float LossPause = 0.5f;

    [Authored] public StateAnimator? anim;
    [Authored] public Entity? rightChoice;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override bool EndsOnLoss => false;

    protected override bool ShowWinMark()
    {
        // The mark comes with the animation: without the animation there is no mark either, and the win goes on.
        if (anim is null) return true;
        anim.Play(N12.WinState);
        rightChoice?.SetActive(true);
        return true;
    }
}

/// <summary>Dropped closer than half a unit to its place, it settles there and wins; it is judged even after play ended.</summary>
public sealed class N37_Item_Email : SnapDrop
{
    private const float Reach = 0.5f;
    private const float Settle = 0.4f;

    [Authored] public Transform? DesP;
    [Authored] public N37? levelS;

    protected override bool JudgesWithPlayOff => true;

    protected override void Dropped()
    {
        if (DesP is null || DistanceTo(DesP) >= Reach) return;
        GlideTo(DesP, Settle);
        if (LevelLink.Present(this, levelS)) levelS.StartRoutine(levelS.WinIE());
    }
}

/// <summary>
/// A button that slides only inside its frame, stopping at the last place inside; let go inside the zone while play
/// is on, it wins and is gone.
/// </summary>
public sealed class N37_Button_84 : DragItem
{
    [Authored] public Transform? minXYMove;
    [Authored] public Transform? maxXYMove;
    [Authored] public Transform? minXY;
    [Authored] public Transform? maxXY;
    [Authored] public N37? levelScript;

    protected override Vector3 Aim(Vector3 target)
    {
        Tap(target);
        return SnapDrop.StrictlyBetween(target, minXYMove, maxXYMove) ? target : Position;
    }

    protected override void Released()
    {
        if (!SnapDrop.StrictlyBetween(Position, minXY, maxXY) || !CanPlay) return;
        if (LevelLink.Present(this, levelScript)) levelScript.StartRoutine(levelScript.WinIE());
        Entity.SetActive(false);
    }
}

/// <summary>Wins when pressed.</summary>
public sealed class N37_Button : TapReport
{
    [Authored] public N37? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS, asWarning: true)) levelS.StartRoutine(levelS.WinIE());
        return true;
    }
}
