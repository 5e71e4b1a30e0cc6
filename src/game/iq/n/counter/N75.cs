using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A code typed on keys while a bomb counts down: the right code wins, the end of the countdown (or, where the level
/// says so, a wrong code of full length) sets the bomb off, and the level starts over with the full time.
/// </summary>
public sealed class N75 : NScript
{
    private const float Booking = 0.1f;
    private const float LossPause = 0.2f;

    /// <summary>The countdown holds still this long after the start, while the player takes the scene in.</summary>
    private const float Grace = 0.5f;

    /// <summary>What the display shows before the first key.</summary>
    private const string Placeholder = "Enter";

    [Authored] public TextRenderer? textField;
    [Authored] public TextRenderer? timeCount;
    [Authored] public string answer = "";
    [Authored] public float timeBoom;
    public float time;
    public bool canCount;
    [Authored] public Entity? rightChoice;
    [Authored] public bool autoFail;
    [Authored] public Bomb? bomb;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override bool RetriesAfterLoss => true;

    protected override Entity? WinMark => rightChoice;

    public override void StartLevel()
    {
        Protocol.StartGame();
        StartRoutine(CountBoomIE());
    }

    public IEnumerable<Wait> CountBoomIE()
    {
        time = timeBoom;
        yield return Wait.Seconds(Grace);
        canCount = true;
    }

    protected override void Frame()
    {
        if (!canCount || !CanPlay) return;
        time -= Runtime.Time.DeltaTime;
        if (time <= 0)
        {
            canCount = false;
            time = 0;
            Lose();
        }
        if (timeCount is not null) timeCount.text = ((int)time).ToString(CultureInfo.InvariantCulture);
    }

    public void Get(string val)
    {
        if (textField is null) return;
        if (textField.text == Placeholder)
        {
            textField.text = "";
            textField.color = textField.color.WithAlpha(1);
        }
        textField.text += val;
        CheckAuto();
    }

    public void CheckAuto() => Judge(autoFail);

    /// <summary>For an OK key: a wrong code of full length always sets the bomb off.</summary>
    public void Check() => Judge(failsWhenFull: true);

    private void Judge(bool failsWhenFull)
    {
        var typed = textField?.text ?? "";
        if (typed == answer) StartRoutine(WinIE());
        else if (failsWhenFull && typed.Length >= answer.Length) Lose();
    }

    public override void Lose()
    {
        if (TryIsWon) return;
        StartRoutine(LoseIE());
        bomb?.Explode();
    }
}

/// <summary>A key that types its characters on the display.</summary>
public sealed class N75_Button : TapReport
{
    [Authored] public N75? levelS;
    [Authored] public string value = "";

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS)) levelS.Get(value);
        return true;
    }
}
