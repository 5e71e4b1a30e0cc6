using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Two tap counters: both at exactly four wins, either past four loses.</summary>
public sealed class N50 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;
    private const int Wanted = 4;

    [Authored] public N50_item? item1;
    [Authored] public N50_item? item2;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public void Check()
    {
        if (!CanPlay || item1 is null || item2 is null) return;
        if (item1.c > Wanted || item2.c > Wanted) StartRoutine(LoseIE());
        else if (item1.c == Wanted && item2.c == Wanted) StartRoutine(WinIE());
    }
}

/// <summary>Counts the taps it takes and shows the count on its label.</summary>
public sealed class N50_item : TapReport
{
    [Authored] public UiText? text;
    [Authored] public N50? levelS;
    public int c;

    protected override bool Report(Vector3 finger)
    {
        c++;
        if (text is not null) text.text = c.ToString(CultureInfo.InvariantCulture);
        if (LevelLink.Present(this, levelS)) levelS.Check();
        return true;
    }
}
