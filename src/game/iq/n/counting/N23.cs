using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Every item tapped its number of times, or one shake for all of them. The level listens for the shake from its
/// start, so the shake is a real way through and not only a lucky reading left over.
/// </summary>
public sealed class N23 : NScript
{
    private const float Booking = 2f;
    private const float LossPause = 0.5f;

    [Authored] public List<N23_Item> listItem = [];
    [Authored] public Entity? right;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => right;

    protected override WinMarkRule MarkRule => WinMarkRule.Required;

    protected override void Started()
    {
        Shake.instance?.Check();
        base.Started();
    }

    protected override void Frame()
    {
        if (!CanPlay || Shake.instance is not { isShaking: true }) return;
        foreach (var item in listItem) item.Shaked();
        // The win's first step ends play, so a shake that lasts several frames wins once.
        StartRoutine(WinIE());
    }

    /// <summary>Wins once every item shows that it is done.</summary>
    public void Check()
    {
        if (listItem.All(item => item.WinObject is { ActiveSelf: true })) StartRoutine(WinIE());
    }
}

/// <summary>Done after its number of taps, or at once by a shake: either way it shows its <see cref="WinObject"/>.</summary>
public sealed class N23_Item : TapReport
{
    [Authored] public int touchNeed;
    [Authored] public Entity? WinObject;
    [Authored] public N23? levelS;

    public int touchCount;

    protected override bool Report(Vector3 finger)
    {
        touchCount++;
        if (touchCount < touchNeed) return true;
        WinObject?.SetActive(true);
        if (LevelLink.Present(this, levelS)) levelS.Check();
        return true;
    }

    public void Shaked() => WinObject?.SetActive(true);
}
