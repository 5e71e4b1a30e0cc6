using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A thing held for a second shows what was hidden; the right button wins, a decoy does nothing.</summary>
public sealed class N28 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;
}

/// <summary>An answer button: the right one plays its win and wins shortly after; a decoy only answers the tap.</summary>
public sealed class N28_Button : TapReport
{
    private const float Delay = 0.3f;

    [Authored] public bool isAD;
    [Authored] public StateAnimator? anim;
    [Authored] public N28? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (isAD) return true;
        if (anim is null)
        {
            Runtime.Log.Error("N28_Button: no animation to play the win");
            return true;
        }
        anim.Play(N12.WinState);
        StartRoutine(WaitWin());
        return true;
    }

    public IEnumerable<Wait> WaitWin()
    {
        yield return Wait.Seconds(Delay);
        if (LevelLink.Present(this, levelS, asWarning: true)) levelS.StartRoutine(levelS.WinIE());
    }
}

/// <summary>Held a little over a second, it shows <see cref="ga"/>; let go sooner, nothing happens.</summary>
public sealed class N28_Item : IQPart
{
    private const float HoldSeconds = 1f;

    [Authored] public Entity? ga;

    public bool isCounting;
    public bool isOpen;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        var finger = PointerWorld;
        StartRoutine(CountIE());
        Tap(finger);
    }

    protected override void PointerUp() => isCounting = false;

    public IEnumerable<Wait> CountIE()
    {
        // One timing at a time.
        if (isCounting) yield break;
        isCounting = true;
        if (!CanPlay) yield break;
        var held = 0f;
        while (CanPlay && isCounting)
        {
            held += Runtime.Time.DeltaTime;
            if (held > HoldSeconds)
            {
                isOpen = true;
                isCounting = false;
                ga?.SetActive(true);
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}
