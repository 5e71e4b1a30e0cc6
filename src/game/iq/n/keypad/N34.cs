using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A keypad whose digits fill a row of cells from the right, as a calculator's do; the confirm key compares them
/// with the answer. A wrong answer stops play until the player retries.
/// </summary>
public sealed class N34 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    /// <summary>What an empty cell shows.</summary>
    public const string EmptyCell = "_";

    [Authored] public List<TextRenderer> listText = [];
    public string stringval = "";
    [Authored] public string stringans = "";
    [Authored] public Entity? rightChoice;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => rightChoice;

    protected override bool MarkShownByWin => true;

    public override void StartLevel()
    {
        stringval = "";
        base.StartLevel();
    }

    /// <summary>Appends a digit while a cell is free, then shows the digits right-aligned in the cells.</summary>
    public void Get(int val)
    {
        if (stringval.Length < listText.Count) stringval += val.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Cells left of the digits keep what they showed.
        for (var i = 0; i < stringval.Length && i < listText.Count; i++)
        {
            listText[listText.Count - 1 - i].text = stringval[stringval.Length - 1 - i].ToString();
        }
    }

    public void Clear()
    {
        foreach (var cell in listText) cell.text = EmptyCell;
        stringval = "";
    }

    public void Check()
    {
        if (stringval == stringans) Win();
        else StartRoutine(LoseIE());
    }
}

/// <summary>A digit key.</summary>
public sealed class N34_Button : TapReport
{
    [Authored] public N34? levelS;
    [Authored] public int val;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS)) levelS.Get(val);
        return true;
    }
}

/// <summary>Empties the cells; it shows no tap marker.</summary>
public sealed class N34_ClearBtn : TapReport
{
    [Authored] public N34? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS)) levelS.Clear();
        return false;
    }
}

/// <summary>Has the cells judged.</summary>
public sealed class N34_OKBtn : TapReport
{
    [Authored] public N34? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS)) levelS.Check();
        return true;
    }
}
