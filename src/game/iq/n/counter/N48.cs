using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// Two buttons to pick: a button labelled otherwise than the key text loses at once, one without a label counts as
/// right, and two right picks win.
/// </summary>
public sealed class N48 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;
    private const int Picks = 2;

    public List<N48_Button> listButton = [];
    [Authored] public string keyString = "";

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public void Get(N48_Button c)
    {
        listButton.Add(c);
        if (c.text is null || c.text.text == keyString) c.Right();
        else StartRoutine(LoseIE());
        Check();
    }

    public void Check()
    {
        // A wrong pick has already closed play, so it is reported once.
        if (listButton.Count != Picks || !CanPlay) return;
        if (listButton.All(b => b.isRight)) StartRoutine(WinIE());
        else StartRoutine(LoseIE());
    }
}

/// <summary>A button picked once: it reports itself to the level, which ticks it when it is right.</summary>
public sealed class N48_Button : TapReport
{
    [Authored] public N48? levelS;
    [Authored] public Entity? tick;
    [Authored] public UiText? text;
    public bool isRight;
    public bool isClicked;
    public Vector3 t;

    public void Right()
    {
        tick?.SetActive(true);
        isRight = true;
    }

    protected override bool Report(Vector3 finger)
    {
        if (isClicked) return false;
        t = finger;
        // The marker shows before the level judges the pick.
        Tap(finger);
        if (LevelLink.Present(this, levelS)) levelS.Get(this);
        isClicked = true;
        return false;
    }
}
