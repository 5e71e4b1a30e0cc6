using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A countdown to the coming new year in days, hours, minutes and seconds, refreshed once a second.</summary>
public sealed class TimeCounter : Component
{
    [Authored] public UiText? dayText;
    [Authored] public UiText? hourText;
    [Authored] public UiText? minuteText;
    [Authored] public UiText? secondText;

    public DateTimeOffset newYear;
    public float timer;

    /// <summary>The game's calendar carries the player's own offset, so midnight here is local midnight.</summary>
    protected override void Started()
    {
        var now = Runtime.Time.Now;
        newYear = new DateTimeOffset(now.Year + 1, 1, 1, 0, 0, 0, now.Offset);
    }

    protected override void Frame()
    {
        if (timer > 0)
        {
            timer -= Runtime.Time.DeltaTime;
            return;
        }
        var left = newYear - Runtime.Time.Now;
        Texts.Set(dayText, Two(left.Days));
        Texts.Set(hourText, Two(left.Hours));
        Texts.Set(minuteText, Two(left.Minutes));
        Texts.Set(secondText, Two(left.Seconds));
        timer = 1;
    }

    private static string Two(int n) => n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
