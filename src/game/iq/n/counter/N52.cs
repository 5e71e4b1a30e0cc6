using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A number raised and lowered by plus and minus and handed in with OK: its plain text must be the answer. A wrong
/// answer costs energy and the cross shows, and the player goes on correcting.
/// </summary>
public sealed class N52 : NScript
{
    private const float Booking = 0.1f;
    private const float LossPause = 0.1f;

    public int value;
    [Authored] public string answer = "";
    [Authored] public TextRenderer? tex;
    [Authored] public Entity? rightChoice;
    [Authored] public int defaultValue;
    [Authored] public Transform? wrongPositionShow;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override bool EndsOnLoss => false;

    protected override Entity? WinMark => rightChoice;

    public override void StartLevel()
    {
        value = defaultValue;
        Show();
        base.StartLevel();
    }

    public void Add()
    {
        value++;
        Show();
    }

    /// <summary>Counts down, never below zero.</summary>
    public void Sub()
    {
        if (value <= 0) return;
        value--;
        Show();
    }

    /// <summary>Judges the number as it stands: true exactly when this starts the win.</summary>
    public bool Check()
    {
        if (value.ToString(CultureInfo.InvariantCulture) == answer)
        {
            StartRoutine(WinIE());
            return true;
        }
        StartRoutine(LoseIE());
        return false;
    }

    public override IEnumerable<Wait> LoseIE()
    {
        Protocol.LoseLife();
        if (wrongPositionShow is not null) WrongEffect.instance?.On(wrongPositionShow.Position);
        else WrongEffect.instance?.On();
        yield return Wait.Seconds(LossPause);
    }

    private void Show()
    {
        if (tex is not null) tex.text = value.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Raises the number when it is the plus button, lowers it otherwise.</summary>
public sealed class N52_Button : TapReport
{
    [Authored] public N52? levelS;
    [Authored] public bool add;

    protected override bool Report(Vector3 finger)
    {
        if (!LevelLink.Present(this, levelS)) return false;
        if (add) levelS.Add();
        else levelS.Sub();
        return true;
    }
}

/// <summary>Hands the number in.</summary>
public sealed class N52_OKButton : TapReport
{
    [Authored] public N52? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS)) levelS.Check();
        return true;
    }
}
