using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A guard walks up to the figure; the thing he must not see has to leave the page before he gets there. Play opens
/// as the view finishes its opening zoom, and the guard sets off at that moment.
/// </summary>
public sealed class Level2 : LevelScript, LevelInterface
{
    public const float CloseUpTime = 0.7f;

    [Authored] public Transform? stickmanPos;
    [Authored] public float timeZoom1 = 1.5f;
    [Authored] public StickAnimation2? stickman;
    [Authored] public Securityman2? police;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPos;

    protected override float? ZoomFrom => CloseSize;

    protected override float ZoomTime => timeZoom1;

    protected override float? WinCloseUp => CloseUpTime;

    protected override float? LossCloseUp => CloseUpTime;

    protected override float LossWait => 1.8f;

    public override void StartLevel()
    {
        // No pause while the view opens: the guard's walk is timed from its end.
        Protocol.DisablePause();
        base.StartLevel();
    }

    protected override void Opening()
    {
        police?.Play();
        Protocol.EnablePause();
    }

    /// <summary>The guard stops and shrugs; the figure himself only watches.</summary>
    public override void Win()
    {
        canPlay = false;
        didWin = true;
        police?.Win();
        EndPlay();
        StartRoutine(WinIE());
    }

    /// <summary>Caught: the thing can no longer be touched either.</summary>
    public override void Lose()
    {
        if (didWin) return;
        base.Lose();
        didWin = true;
    }

    public override void Check() => throw Unbuilt(nameof(Check));
}

/// <summary>
/// The guard: once told to go, he covers a small share of what is left of his way every frame of play, so he slows as
/// he nears, and catches the figure when he is all but there.
/// </summary>
public sealed class Securityman2 : IQPart
{
    /// <summary>Closer than this to his destination he has arrived.</summary>
    public const float Reach = 0.3f;

    /// <summary>The share of the remaining way he walks in a frame.</summary>
    public const float StepShare = 0.005f;

    [Authored] public Transform? destination;
    [Authored] public Level2? levelScript;
    [Authored] public SecurityAnimation2? anim;

    public Transform? thisTransform;

    /// <summary>He walks and can catch; closed until the level's opening ends, and for good once he stops.</summary>
    public bool canDetect;

    protected override void Started() => thisTransform = Transform;

    protected override void Frame()
    {
        if (destination is null || LevelScript.Covered) return;
        var here = Position;
        var there = destination.Position;
        var d = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y));
        if (d > Reach && canDetect && CanPlay)
        {
            Position = Vector3.Lerp(here, there, StepShare);
        }
        else if (d < Reach && canDetect)
        {
            canDetect = false;
            Lose();
        }
    }

    /// <summary>Sets off.</summary>
    public void Play() => canDetect = true;

    /// <summary>Stops for good and shrugs.</summary>
    public void Win()
    {
        canDetect = false;
        anim?.Win();
    }

    /// <summary>Caught him.</summary>
    public void Lose()
    {
        levelScript?.Lose();
        anim?.Lose();
    }
}

/// <summary>
/// The thing to hide: let go in play on or near an edge of the view, or past it, it has left the page and wins;
/// anywhere else it lies where it was dropped.
/// </summary>
public sealed class itemLevel2 : DragProp<Level2>
{
    /// <summary>Let go this close to a side edge it counts as gone.</summary>
    public const float EdgeBand = 0.5f;

    /// <summary>The last measured distances to the left and the right edge of the view.</summary>
    public float dL;
    public float dR;

    protected override Vector3 Aim(Vector3 target) => target with { Z = 0 };

    protected override void OnDrop()
    {
        if (levelScript is not { canPlay: true } level || !CanPlay) return;
        var x = Position.X;
        var half = ViewHalfSize.X;
        dL = MathF.Abs(-half - x);
        dR = MathF.Abs(half - x);
        if (dL < EdgeBand || dR < EdgeBand || x < -half || x > half)
        {
            level.Win();
            Entity.SetActive(false);
        }
    }
}

/// <summary>A stand-in the guard's scene keeps for later use; it does nothing.</summary>
public sealed class Reservation2 : Component
{
}
