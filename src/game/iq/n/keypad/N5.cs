using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A display fed by number buttons: the confirm button compares what it shows with the answer, letter for letter.
/// A wrong answer costs energy and shows the cross, and the player goes on typing.
/// </summary>
public sealed class N5 : NScript
{
    private const float Opening = 0.5f;
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    [Authored] public TextRenderer? textField;
    [Authored] public string answer = "";
    [Authored] public Entity? rightChoice;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override bool EndsOnLoss => false;

    protected override bool CrossOnLoss => true;

    protected override Entity? WinMark => rightChoice;

    public void Check()
    {
        if (textField?.text == answer) StartRoutine(WinIE());
        else StartRoutine(LoseIE());
    }
}

/// <summary>Appends its text to the display; a display still showing its placeholder is emptied first.</summary>
public sealed class N5_Number : TapReport
{
    /// <summary>What the display shows before the first digit: it goes, and the digits show at full strength.</summary>
    private static readonly string[] Placeholders = ["0", "Enter"];

    [Authored] public TextRenderer? textField;
    [Authored] public string number = "";

    protected override bool Report(Vector3 finger)
    {
        if (textField is null) return true;
        if (Placeholders.Contains(textField.text))
        {
            textField.text = "";
            textField.color = textField.color.WithAlpha(1);
        }
        textField.text += number;
        return true;
    }
}

/// <summary>Empties the display.</summary>
public sealed class N5_ClearButton : TapReport
{
    [Authored] public TextRenderer? textField;

    protected override bool Report(Vector3 finger)
    {
        if (textField is not null) textField.text = "";
        return true;
    }
}

/// <summary>Has the display judged.</summary>
public sealed class N5_OK : TapReport
{
    [Authored] public N5? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS)) levelS.Check();
        return true;
    }
}

/// <summary>
/// Makes the answer depend on the player: nine more than the coins in hand, or than the level's number, or both
/// added together; plain nine when both are small.
/// </summary>
public sealed class N7_EdiitAns : Component
{
    private const int Small = 10;
    private const int Base = 9;

    [Authored] public N5? levelS;

    protected override void Started()
    {
        if (levelS is null) return;
        var level = GameManager.instance?.levelNow ?? -1;
        var coins = CoinManager.Instance?.GetCoin() ?? 0;
        levelS.answer = Answer(level, coins).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static int Answer(int level, int coins) => (level < Small, coins < Small) switch
    {
        (true, true) => Base,
        (true, false) => coins + Base,
        (false, true) => level + Base,
        (false, false) => level + coins,
    };
}
