using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A light runs along the bulbs, round and round; stopping it on the winning bulb wins, anywhere else loses. The
/// winning bulb is lit for less time than the others, and the one before it for less still.
/// </summary>
public sealed class N33 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;
    private const float LightDelay = 0.5f;
    private const float FirstBulbDelay = 0.5f;
    private const float BeforeWinSeconds = 0.4f;
    private const float WinSeconds = 0.6f;
    private const float BulbSeconds = 1f;

    [Authored] public Sprite? onS;
    [Authored] public Sprite? offS;
    [Authored] public N33_Bulb[] listBulb = [];
    [Authored] public int idWin;
    [Authored] public Entity? objectWin;

    public bool run;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => objectWin;

    protected override void Started()
    {
        if (idWin < 0 || idWin >= listBulb.Length) Runtime.Log.Error($"N33: the winning bulb {idWin} is not one of the {listBulb.Length}");
        base.Started();
    }

    public override IEnumerable<Wait> StartIE()
    {
        Protocol.StartGame();
        yield return Wait.Seconds(LightDelay);
        run = true;
        StartRoutine(RunIE());
    }

    public IEnumerable<Wait> RunIE()
    {
        yield return Wait.Seconds(FirstBulbDelay);
        if (!run || listBulb.Length == 0) yield break;
        // The light is looked at only between bulbs, so the bulb lit when it stops stays lit.
        for (var i = 0; run; i = (i + 1) % listBulb.Length)
        {
            TurnOffAll();
            listBulb[i].Change(onS, true);
            yield return Wait.Seconds(Dwell(i));
        }
    }

    private float Dwell(int bulb) => bulb + 1 == idWin ? BeforeWinSeconds : bulb == idWin ? WinSeconds : BulbSeconds;

    public void TurnOffAll()
    {
        foreach (var bulb in listBulb) bulb.Change(offS, false);
    }

    public void Stop()
    {
        run = false;
        if (idWin >= 0 && idWin < listBulb.Length && listBulb[idWin].isOn) Win();
        else Lose();
    }
}

/// <summary>One bulb of the running light: lit or not, with the look to match.</summary>
public sealed class N33_Bulb : Component
{
    public SpriteRenderer? spr;
    public bool isOn;

    protected override void Started() => spr ??= Get<SpriteRenderer>();

    public void Change(Sprite? sprite, bool on)
    {
        // Asked before its first frame, the bulb finds its picture now.
        spr ??= Get<SpriteRenderer>();
        if (sprite is null || spr is null) return;
        spr.sprite = sprite;
        isOn = on;
    }
}

/// <summary>The button that stops the running light.</summary>
public sealed class N33_PauseButton : TapReport
{
    [Authored] public N33? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS)) levelS.Stop();
        return true;
    }
}
