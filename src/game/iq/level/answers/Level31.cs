using System.Globalization;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The phone's battery, to be typed in percent as the phone shows it. The expected number follows the battery every
/// frame; the level has no gate of its own and reads the game's.
/// </summary>
public sealed class Level31 : LevelScript
{
    [Authored] public AnswerField? inputField;
    [Authored] public StickmanAnimation63? stickman;
    [Authored] public Transform? stickmanPostition;

    /// <summary>The expected answer: the charge in whole percent.</summary>
    public int Ans;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    public override void StartLevel()
    {
        Ans = Reading();
        base.StartLevel();
    }

    protected override void Frame()
    {
        base.Frame();
        Ans = Reading();
    }

    /// <summary>A whole number equal to the charge wins; any other text loses.</summary>
    public override void Check()
    {
        if (!CanPlay || Covered) return;
        if (ParseWhole(inputField?.text) == Ans) Win();
        else Lose();
    }

    /// <summary>This level's name for its win routine.</summary>
    public IEnumerable<Wait> WinIE_cam() => WinIE();

    /// <summary>
    /// The percentage the player reads beside the view, not the fraction the phone keeps: a phone at 57 % expects 57.
    /// </summary>
    private int Reading() => Runtime.Device.BatteryPercent;

    /// <summary>A whole number, with blanks around it and a sign allowed; null for any other text.</summary>
    public static int? ParseWhole(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}

/// <summary>Sends the typed battery reading while play is on; it shows no tap marker.</summary>
public sealed class Level31_Button : IQPart
{
    [Authored] public Level31? levelS;

    protected override void PointerDown()
    {
        if (CanPlay && !LevelScript.Covered) levelS?.Check();
    }
}
