using System.Globalization;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A number to be typed that is zero, however it is written: the level's own control sends it once, and the answer
/// is taken as a decimal number.
/// </summary>
public sealed class Level61 : LevelScript
{
    private const float LossCloseUpTime = 1;

    [Authored] public AnswerField? text;

    /// <summary>Only blinks, ahead of the win, when a control asks it to.</summary>
    [Authored] public stickmanAnimation59? stickman;

    protected override bool CameraIntro => true;

    protected override float? LossCloseUp => LossCloseUpTime;

    /// <summary>One answer a try: the gate closes before the text is read.</summary>
    public override void Check()
    {
        if (!canPlay || Covered) return;
        canPlay = false;
        if (ParseDecimal(text?.text) == 0) Win();
        else Lose();
    }

    public void PreWin() => stickman?.PlayB();

    /// <summary>This level's name for its win routine.</summary>
    public IEnumerable<Wait> WinIE_cam() => WinIE();

    /// <summary>This level's name for its loss routine.</summary>
    public IEnumerable<Wait> loseALittle() => LoseIE();

    /// <summary>A decimal number, with sign, point, group separators, exponent and blanks allowed; null for other text.</summary>
    public static double? ParseDecimal(string? text) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var n) ? n : null;
}
