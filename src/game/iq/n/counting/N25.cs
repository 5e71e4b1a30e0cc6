using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// Two counts filled in order: the first exactly to its number, then the second to its own. One more of the first,
/// or any of the second while the first is not exactly full, loses.
/// </summary>
public sealed class N25 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    [Authored] public TextRenderer? grText;
    [Authored] public TextRenderer? blText;
    [Authored] public int greenRequire;
    [Authored] public int blueRequire;

    public int greenVal;
    public int blueVal;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public override void StartLevel()
    {
        greenVal = 0;
        blueVal = 0;
        base.StartLevel();
    }

    public void GetGreen()
    {
        greenVal++;
        Show(grText, greenVal);
        if (greenVal > greenRequire) StartRoutine(LoseIE());
    }

    public void GetBlue()
    {
        blueVal++;
        Show(blText, blueVal);
        if (greenVal != greenRequire) StartRoutine(LoseIE());
        else if (blueVal == blueRequire) StartRoutine(WinIE());
    }

    private static void Show(TextRenderer? label, int count)
    {
        if (label is not null) label.text = count.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// A counter button that adds to the first count or to the second, as its look says. The press that brings the
/// second count to <see cref="TurnAt"/> makes it look and count as the first for a moment: a hurried tap then adds
/// one too many of the first.
/// </summary>
public sealed class N25_Buttons : TapReport
{
    private const int TurnAt = 4;
    private const float TurnedSeconds = 1.2f;

    [Authored] public bool green;
    [Authored] public N25? levelS;
    [Authored] public Sprite? gre;
    [Authored] public Sprite? blu;

    /// <summary>Shows the button's look; its own picture unless the level names another.</summary>
    [Authored] public SpriteRenderer? look;

    protected override void Started() => look ??= Get<SpriteRenderer>();

    protected override bool Report(Vector3 finger)
    {
        if (!LevelLink.Present(this, levelS)) return true;
        if (green)
        {
            levelS.GetGreen();
        }
        else
        {
            levelS.GetBlue();
            if (levelS.blueVal == TurnAt) StartRoutine(ChangeIE());
        }
        return true;
    }

    public IEnumerable<Wait> ChangeIE()
    {
        green = true;
        Show(gre);
        yield return Wait.Seconds(TurnedSeconds);
        green = false;
        Show(blu);
    }

    private void Show(Sprite? sprite)
    {
        if (look is not null && sprite is not null) look.sprite = sprite;
    }
}
