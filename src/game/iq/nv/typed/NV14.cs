using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A typed answer, judged when its button is pressed: only the exact text wins, case and spaces included. A wrong
/// answer stops play until the player retries.
/// </summary>
public sealed class NV14 : NVScript
{
    [Authored] public UiTextField? inputField;
    [Authored] public string Ans = "";
    [Authored] public Entity? rightChoice;

    protected override NVRow Row => NVRows.NV14;

    protected override Entity? WinMark => rightChoice;

    public void Check()
    {
        if (!CanPlay || inputField is null) return;
        if (string.Equals(inputField.Text, Ans, StringComparison.Ordinal)) Win();
        else StartRoutine(LoseIE());
    }
}

/// <summary>Has the answer judged; while its lock has not been held long enough, a press loses whatever was typed.</summary>
public sealed class NV14_Button : TapReport
{
    [Authored] public NV14? levelS;
    [Authored] public NV45_Item? lockCheck;

    protected override bool Report(Vector3 finger)
    {
        if (levelS is null) return false;
        if (lockCheck is { canWin: false }) levelS.StartRoutine(levelS.LoseIE());
        else levelS.Check();
        return false;
    }
}
