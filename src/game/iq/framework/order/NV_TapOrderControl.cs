using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Memorise and repeat: an order shows while a countdown runs, then hides; the buttons tapped fly to the answer places and are compared with it.</summary>
/// <remarks>
/// Once the last needed button is in, the order shows again beside the answer before it is judged. A tap with no
/// answer place left for it is ignored.
/// </remarks>
public sealed class NV_TapOrderControl : IQPart
{
    public const string CountdownPrefix = "Start in: ";

    /// <summary>How long a tapped button takes to fly to its place, and how small it lands.</summary>
    private const float FlySeconds = 0.7f;

    private const float PlacedScale = 0.8f;

    /// <summary>How long the order shows beside the answer before the answer is judged.</summary>
    private const float CompareSeconds = 0.3f;

    [Authored] public List<Transform> listPos = [];
    [Authored] public string stringRequire = "";
    [Authored] public float timeStart = 5.5f;
    [Authored] public TextRenderer? text;
    [Authored] public Entity? Order;
    [Authored] public Entity? Content;
    [Authored] public N12? levelS;

    public List<string> listCollect = [];
    public string stringCollect = "";
    public bool canClick;

    /// <summary>Whether another button still has an answer place to fly to.</summary>
    public bool HasPlaceLeft => listCollect.Count < listPos.Count;

    protected override void Started()
    {
        listCollect.Clear();
        stringCollect = "";
        StartRoutine(CountdownIE());
    }

    private IEnumerable<Wait> CountdownIE()
    {
        canClick = false;
        Content?.SetActive(false);
        var count = new Countdown(timeStart);
        ShowCount();
        while (StillCounting(timeStart))
        {
            count.Tick(Runtime.Time.DeltaTime);
            timeStart = count.Remaining;
            ShowCount();
            yield return Wait.EndOfFrame;
        }
        text?.Entity.SetActive(false);
        canClick = true;
        Order?.SetActive(false);
        Content?.SetActive(true);
    }

    private void ShowCount()
    {
        if (text is not null) text.text = StartLabel(timeStart);
    }

    /// <summary>A showing before play counts down while a whole second is left: from 5.5 it reads 5, 4, 3, 2, 1 and 0 as it ends.</summary>
    public static bool StillCounting(float seconds) => (int)seconds >= 1;

    /// <summary>"Start in: " and the whole seconds left.</summary>
    public static string StartLabel(float seconds) => CountdownPrefix + ((int)seconds).ToString(CultureInfo.InvariantCulture);

    public void Get(string val, Transform tp)
    {
        if (!CanPlay || !HasPlaceLeft) return;
        listCollect.Add(val);
        stringCollect += val;
        var place = listPos[listCollect.Count - 1];
        StartRoutine(Move.MoveObjectOverSecond(tp.Entity, place.Position, FlySeconds, true));
        StartRoutine(Move.ScaleOverSecond(tp, new Vector3(PlacedScale), FlySeconds, true));
        if (stringCollect.Length == stringRequire.Length) Check();
    }

    public void Check() => StartRoutine(CheckIE());

    private IEnumerable<Wait> CheckIE()
    {
        yield return Wait.Seconds(FlySeconds);
        Order?.SetActive(true);
        yield return Wait.Seconds(CompareSeconds);
        if (stringCollect == stringRequire) levelS?.Win();
        else levelS?.Lose();
    }
}
