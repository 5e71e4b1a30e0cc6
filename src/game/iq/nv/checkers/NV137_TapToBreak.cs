using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Animation;

namespace Quenvale;

/// <summary>
/// Something broken by a counted series of taps: at each checkpoint of the count its animation plays the state named
/// by that checkpoint's place in the list ("0", "1", ...), and the last checkpoint may win the level. Taps between
/// checkpoints, and after the last, only count.
/// </summary>
public sealed class NV137_TapToBreak : IQPart
{
    /// <summary>Logged when the last checkpoint cannot report its win.</summary>
    public const string NoWin = "err";

    [Authored] public int[] arrCheckPoint = [];
    [Authored] public bool willThisEndLevel;
    [Authored] public N12? levelS;
    public int tapCount;
    public StateAnimator? anim;

    protected override void Started()
    {
        anim = Get<StateAnimator>();
        if (anim is null) Runtime.Log.Error($"{nameof(NV137_TapToBreak)}: '{Entity.Name}' has no animation");
    }

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        tapCount++;
        for (var i = 0; i < arrCheckPoint.Length; i++)
        {
            if (arrCheckPoint[i] != tapCount) continue;
            try
            {
                anim?.Play(i.ToString(CultureInfo.InvariantCulture));
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"{nameof(NV137_TapToBreak)}: {e.Message}");
            }
            if (i == arrCheckPoint.Length - 1 && willThisEndLevel) Win();
        }
    }

    private void Win()
    {
        try
        {
            if (levelS is null) Runtime.Log.Warning(NoWin);
            else levelS.Win();
        }
        catch (Exception)
        {
            Runtime.Log.Warning(NoWin);
        }
    }
}
