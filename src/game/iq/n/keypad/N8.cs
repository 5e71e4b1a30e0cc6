using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Four presses whose values must add up to the sum: the fourth decides. A wrong sum costs energy and the level is
/// set up afresh half a second later, unless that loss has decided the level.
/// </summary>
public sealed class N8 : NScript
{
    private const float Opening = 0.5f;
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    /// <summary>Presses that make an answer.</summary>
    public const int Presses = 4;

    public List<int> listAns = [];
    [Authored] public int Ans;
    [Authored] public Entity? winObject;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override bool EndsOnWin => false;

    protected override bool EndsOnLoss => false;

    protected override bool RetriesAfterLoss => true;

    protected override Entity? WinMark => winObject;

    protected override WinMarkRule MarkRule => WinMarkRule.Required;

    public override void StartLevel()
    {
        listAns = [];
        base.StartLevel();
    }

    /// <summary>Adds a pressed value; the count of values so far, or -1 while play is off.</summary>
    public int Get(int t)
    {
        if (!CanPlay) return -1;
        listAns.Add(t);
        if (listAns.Count == Presses) Check();
        return listAns.Count;
    }

    public void Check()
    {
        if (!CanPlay) return;
        if (listAns.Sum() != Ans) StartRoutine(LoseIE());
        else if (ShowMark()) StartRoutine(WinIE());
    }
}

/// <summary>Adds its value to the answer and lights the mark of how many presses have been made.</summary>
public sealed class N8_Button : TapReport
{
    [Authored] public N8? levelS;
    [Authored] public int value;
    [Authored] public Entity? g1;
    [Authored] public Entity? g2;
    [Authored] public Entity? g3;
    [Authored] public Entity? g4;

    protected override void Started()
    {
        foreach (var g in new[] { g1, g2, g3, g4 }) g?.SetActive(false);
    }

    protected override bool Report(Vector3 finger)
    {
        if (!LevelLink.Present(this, levelS, asWarning: true)) return true;
        var shown = levelS.Get(value) switch
        {
            1 => g1,
            2 => g2,
            3 => g3,
            4 => g4,
            _ => null,
        };
        shown?.SetActive(true);
        return true;
    }
}
