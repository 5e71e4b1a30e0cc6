using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Break the thing before the clock runs out. What counts as solved is the level's own; running out loses.</summary>
public sealed class NV100 : NVScript
{
    private static readonly NVRow Race = new() { WinWait = 0.5f, LossWait = 0.5f };

    protected override NVRow Row => Race;

    /// <summary>Time is up.</summary>
    public void DoSomething() => Lose();
}

/// <summary>Breaks after enough taps: it shows its broken look and takes something away with it.</summary>
public sealed class NV100_BreakItem : IQPart
{
    [Authored] public int tapNeed;
    [Authored] public Sprite? im;
    [Authored] public Entity? objectNeedDeactive;
    public int tapCount;
    public SpriteRenderer? spr;

    protected override void Started()
    {
        tapCount = 0;
        spr = Get<SpriteRenderer>();
    }

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        tapCount++;
        if (tapCount < tapNeed) return;
        if (spr is not null) spr.sprite = im;
        objectNeedDeactive?.SetActive(false);
    }
}

/// <summary>
/// The clock: it runs while play is on and its object is shown, and tells the level the moment less than a second is
/// left. Hiding the object stops it where it stands.
/// </summary>
public sealed class NV100_CountTime : IQPart
{
    [Authored] public float time;
    [Authored] public TextRenderer? textM;
    [Authored] public NV100? levelS;
    [Authored] public Entity? ObjectDeactive;

    protected override void Frame()
    {
        if (!CanPlay || ObjectDeactive is not { ActiveInHierarchy: true } || time <= 0) return;
        time = MathF.Max(time - Runtime.Time.DeltaTime, 0);
        var n = (int)MathF.Truncate(time);
        if (textM is not null) textM.text = Countdown.ClockText(time);
        // The loss closes play in its first step, so the clock stops and the loss is told once.
        if (n == 0) levelS?.Lose();
    }
}
