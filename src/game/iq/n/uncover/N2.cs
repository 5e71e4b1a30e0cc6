using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A fish frozen in ice: a shake of the phone thaws it, and a press on the fish wins. Neither the win nor a loss
/// closes input, so further presses before the win screen only repeat the win.
/// </summary>
public sealed class N2 : NScript
{
    public const string ThawState = "win";

    [Authored] public StateAnimator? Ice;

    protected override float? OpeningWait => 0.3f;

    protected override float WinWait => 0.5f;

    protected override float LossWait => 0.5f;

    protected override bool EndsOnWin => false;

    protected override bool EndsOnLoss => false;

    /// <summary>The shake has come: the ice melts away.</summary>
    public void PreWin()
    {
        if (Ice is null)
        {
            Runtime.Log.Warning("N2: no ice to thaw");
            return;
        }
        Ice.Play(ThawState);
    }
}

/// <summary>Listens for a shake from the start of the try and thaws the ice at the first one that comes during play.</summary>
public sealed class N2_Add : IQPart
{
    [Authored] public N2? levelS;

    protected override void Started() => Shake.instance?.Check();

    protected override void Frame()
    {
        if (!CanPlay || Shake.instance is not { isShaking: true } shake) return;
        levelS?.PreWin();
        shake.StopCheck();
    }
}

/// <summary>The fish itself: a press wins.</summary>
public sealed class N2_Fish : TapReport
{
    [Authored] public N2? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS, asWarning: true)) levelS.Win();
        return true;
    }
}

/// <summary>A cloud in the way: dragged clearly off its place, it wins; a drop near where it was changes nothing.</summary>
public sealed class N2_Cloud : SnapDrop
{
    /// <summary>Farther than this from its place, in world units, the cloud is out of the way.</summary>
    public const float Clear = 0.7f;

    [Authored] public Transform? DP;
    [Authored] public N12? levelS;

    protected override void Dropped()
    {
        if (DP is null)
        {
            Runtime.Log.Warning("N2_Cloud: no place to measure from");
            return;
        }
        if (DistanceTo(DP) <= Clear) return;
        if (LevelLink.Present(this, levelS, asWarning: true)) levelS.Win();
    }
}
