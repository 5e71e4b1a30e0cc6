using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// Every counter must be pressed exactly as often as its hidden number before the clock runs out. One press too many
/// loses at once, and so does the clock's last second; a loss sets the level up afresh.
/// </summary>
public sealed class NV7 : NVScript
{
    [Authored] public float timeCount = 10;
    [Authored] public TextRenderer? textIme;
    [Authored] public List<NV7_Button> listButton = [];
    [Authored] public Entity? winObject;

    public bool isLock;

    protected override NVRow Row => NVRows.NV7;

    protected override Entity? WinMark => winObject;

    /// <summary>The clock is not held at zero: it loses in the first frame that shows no whole second left.</summary>
    protected override void Frame()
    {
        if (!CanPlay) return;
        timeCount -= Runtime.Time.DeltaTime;
        if (textIme is null) return;
        textIme.text = Countdown.ClockText(timeCount);
        if ((int)timeCount <= 0 && Once.Take(ref isLock)) StartRoutine(LoseIE());
    }

    public void Check()
    {
        if (listButton.All(b => b.clickCount == b.ans)) Win();
    }
}

/// <summary>A counter that shows how often it has been pressed; past its number it loses, otherwise it asks for the check.</summary>
public sealed class NV7_Button : TapReport
{
    [Authored] public int ans;
    [Authored] public NV7? levelS;
    [Authored] public TextRenderer? textCount;

    public int clickCount;

    protected override bool Report(Vector3 finger)
    {
        clickCount++;
        if (textCount is null || levelS is null) return false;
        textCount.text = clickCount.ToString(CultureInfo.InvariantCulture);
        if (clickCount > ans) levelS.StartRoutine(levelS.LoseIE());
        else levelS.Check();
        return false;
    }
}
