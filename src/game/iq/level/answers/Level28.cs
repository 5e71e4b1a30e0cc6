using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A clock to be set to the phone's own time: plus and minus keys change a large face, which passes every change to
/// the small clock, and the submit key compares the small clock with the hour and minute the phone shows.
/// </summary>
public sealed class Level28 : LevelScript
{
    [Authored] public StickmanAnimation28? stickman;
    [Authored] public Transform? stickmanPostition;
    [Authored] public smallItem28? item;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool PlacesInIntro => true;

    /// <summary>The phone's local time is read once, when the answer is sent; seconds play no part.</summary>
    public override void Check()
    {
        var now = Runtime.Device.Now;
        if (item is not null && now.Hour == item.GetHour() && now.Minute == item.GetMinute()) Win();
        else Lose();
    }

    /// <summary>The figure takes a wrong time without a move; only the wait runs.</summary>
    public override IEnumerable<Wait> LoseIE()
    {
        yield return Wait.Seconds(LossWait);
        Protocol.DeactiveStickman();
    }

    /// <summary>This level's name for its loss routine.</summary>
    public IEnumerable<Wait> loseALittle() => LoseIE();
}

/// <summary>The large clock face the player sets, hours and minutes, with every change copied to the small clock.</summary>
public sealed class timeElement28 : IQPart
{
    public const int Hours = 24;

    public const int Minutes = 60;

    /// <summary>The parts a key changes: tens of hours, hours, tens of minutes, minutes.</summary>
    public const int TenHours = 1;

    public const int OneHour = 2;

    public const int TenMinutes = 3;

    public const int OneMinute = 4;

    [Authored] public TextRenderer? text;
    [Authored] public smallItem28? item;

    public int firstP;
    public int secondP;

    protected override void Started()
    {
        firstP = 0;
        secondP = 0;
        Set();
    }

    /// <summary>Hours past 23 start the day again at 0; minutes past 59 become 0 and carry one hour.</summary>
    public void Add(int element)
    {
        switch (element)
        {
            case TenHours:
                firstP = WrapHour(firstP + 10);
                break;
            case OneHour:
                firstP = WrapHour(firstP + 1);
                break;
            case TenMinutes:
                AddMinutes(10);
                break;
            case OneMinute:
                AddMinutes(1);
                break;
            default:
                return;
        }
        Set();
    }

    /// <summary>A part never goes below 0: a step that would is not taken, and nothing is borrowed from the hours.</summary>
    public void Sub(int element)
    {
        switch (element)
        {
            case TenHours:
                firstP = StepDown(firstP, 10);
                break;
            case OneHour:
                firstP = StepDown(firstP, 1);
                break;
            case TenMinutes:
                secondP = StepDown(secondP, 10);
                break;
            case OneMinute:
                secondP = StepDown(secondP, 1);
                break;
            default:
                return;
        }
        Set();
    }

    /// <summary>Moves the hours by <paramref name="t"/>; a result outside the day gives 0.</summary>
    public void addFirstP(int t)
    {
        firstP = firstP + t is >= 0 and < Hours ? firstP + t : 0;
        Set();
    }

    /// <summary>Moves the minutes by <paramref name="t"/>; a result outside the hour gives 0, and forward also the next hour.</summary>
    public void addSecondP(int t)
    {
        if (secondP + t is >= 0 and < Minutes)
        {
            secondP += t;
        }
        else
        {
            secondP = 0;
            if (t > 0) firstP = WrapHour(firstP + 1);
        }
        Set();
    }

    public void Set()
    {
        if (text is not null) text.text = smallItem28.Format(firstP, secondP);
        UpdateValue();
    }

    /// <summary>Hands the face's time to the small clock, which the level reads.</summary>
    public void UpdateValue()
    {
        if (item is null) return;
        item.firstP = firstP;
        item.secondP = secondP;
        item.Set();
    }

    private void AddMinutes(int minutes)
    {
        secondP += minutes;
        if (secondP < Minutes) return;
        secondP = 0;
        firstP = WrapHour(firstP + 1);
    }

    private static int WrapHour(int hour) => hour >= Hours ? 0 : hour;

    private static int StepDown(int value, int step) => value - step >= 0 ? value - step : value;
}

/// <summary>The small clock whose time is the answer; it shows what the large face gives it.</summary>
public sealed class smallItem28 : IQPart
{
    [Authored] public TextRenderer? text;

    public int firstP;
    public int secondP;

    protected override void Started()
    {
        firstP = 0;
        secondP = 0;
        Set();
    }

    /// <summary>Hours and minutes with two digits each: 00:00, 07:05, 23:59.</summary>
    public static string Format(int hours, int minutes) =>
        hours.ToString("00", CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture);

    public void Set()
    {
        if (text is not null) text.text = Format(firstP, secondP);
    }

    public void SetElement(int f, int s)
    {
        firstP = f;
        secondP = s;
        Set();
    }

    public int GetHour() => firstP;

    public int GetMinute() => secondP;
}

/// <summary>A plus or minus key of the large face, for one of its four parts; it works whenever it is pressed.</summary>
public sealed class Buton28 : IQPart
{
    [Authored] public bool add;
    [Authored] public int element;
    [Authored] public timeElement28? time;

    public Camera? mainCam;

    protected override void Started() => mainCam = MainCamera;

    protected override void PointerDown()
    {
        if (LevelScript.Covered) return;
        Tap(PointerWorld);
        if (add) time?.Add(element);
        else time?.Sub(element);
    }
}

/// <summary>Closes the large face, handing its time to the small clock first.</summary>
public sealed class TurnOffBigButton28 : IQPart
{
    [Authored] public timeElement28? ButtonOff;

    public Camera? mainCam;

    protected override void Started() => mainCam = MainCamera;

    protected override void PointerDown()
    {
        if (ButtonOff is not { Entity.ActiveInHierarchy: true } face || LevelScript.Covered) return;
        Tap(PointerWorld);
        face.UpdateValue();
        face.Entity.SetActive(false);
    }
}

/// <summary>Sends the small clock's time to be checked, while the level plays.</summary>
public sealed class buttonSubmit28 : TapProp<Level28>
{
    public Camera? mainCam;

    protected override bool Takes => levelScript is { canPlay: true } && !LevelScript.Covered;

    protected override bool MarksEveryPress => false;

    protected override void Started() => mainCam = MainCamera;

    protected override void Tapped(Level28 level) => level.Check();
}
