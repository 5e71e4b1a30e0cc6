using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A number typed into a field: the confirm button has it read as a whole number, and only the answer wins. Text
/// that is no number is a wrong answer; a wrong answer stops play until the player retries.
/// </summary>
public sealed class N11 : NScript
{
    private const float Opening = 0.3f;
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    private const NumberStyles WholeNumber = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    [Authored] public UiTextField? inputField;
    [Authored] public int Ans;
    [Authored] public Entity? rightChoice;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => rightChoice;

    protected override bool MarkShownByWin => true;

    public void Check()
    {
        if (!CanPlay) return;
        if (Read(inputField?.Text) == Ans) Win();
        else StartRoutine(LoseIE());
    }

    /// <summary>The typed text as a whole decimal number; null when it is none.</summary>
    public static int? Read(string? typed) =>
        int.TryParse(typed, WholeNumber, CultureInfo.InvariantCulture, out var n) ? n : null;
}

/// <summary>Has the typed number judged.</summary>
public sealed class N11_OKButton : TapReport
{
    [Authored] public N11? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS)) levelS.Check();
        return true;
    }
}

/// <summary>Something in the picture that can be moved out of the way and stays where it is put.</summary>
public sealed class N11_FakeHair : DragItem;
