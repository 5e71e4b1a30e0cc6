using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Two buttons of the same value pressed together: every button a finger lands on records its value, and the first
/// finger lifted in the release area judges the attempt. Exactly two equal values win; anything else loses.
/// </summary>
public abstract class PairPressLevel : NScript
{
    [Authored] public Entity? rightChoice;

    public List<int> listN = [];

    protected override float? OpeningWait => 0.5f;

    protected override float WinWait => 0.8f;

    protected override float LossWait => 0.5f;

    protected override Entity? WinMark => rightChoice;

    /// <summary>Every button of the level, in the order the level lists them.</summary>
    public abstract IEnumerable<PairButton> Buttons { get; }

    /// <summary>How many values the attempt has recorded.</summary>
    public int Recorded => listN.Count;

    public override void StartLevel()
    {
        listN.Clear();
        base.StartLevel();
    }

    /// <summary>Records a pressed value; true when it is the first of the attempt.</summary>
    public bool Get(int val)
    {
        listN.Add(val);
        return listN.Count == 1;
    }

    public void Remove(int val) => listN.Remove(val);

    public void Check()
    {
        if (!CanPlay) return;
        if (listN.Count == 2 && listN[0] == listN[1] && Pairs(listN[0])) Win();
        else Lose();
    }

    /// <summary>Whether two buttons of this value make a pair.</summary>
    protected virtual bool Pairs(int value) => true;

    public override void Win()
    {
        var first = listN[0];
        foreach (var button in Buttons)
        {
            if (button.value == first) button.GreenOn();
        }
        base.Win();
    }

    public override void Lose()
    {
        if (TryIsWon) return;
        MarkLoss();
        base.Lose();
    }

    /// <summary>What lights red when an attempt fails.</summary>
    protected abstract void MarkLoss();

    /// <summary>How many of the recorded values are this one.</summary>
    protected int CountOf(int value) => listN.Count(v => v == value);
}

/// <summary>
/// A button of a pair teaser. A finger landing in its box records its value; a finger lifted in the release area,
/// whichever finger it is, while the button is touched, lights it green and has the level judge the attempt.
/// </summary>
public abstract class PairButton : TouchLoop
{
    [Authored] public int value;
    [Authored] public Entity? green;
    [Authored] public Entity? red;
    [Authored] public BoxCollider? boxCol2;

    public bool isTouching;
    public bool isGreen;
    public bool che;
    public float distanceToTouchPoint;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector2 topR;
    public Vector2 botL;
    public Vector2 topL2;
    public Vector2 botR2;
    public Touch t;
    public Vector3 tm;

    private WorldBox box;
    private WorldBox releaseArea;

    /// <summary>The level this button reports to.</summary>
    protected abstract PairPressLevel? Level { get; }

    protected override void Started()
    {
        base.Started();
        boxCol = Get<BoxCollider>();
        if (boxCol is null || boxCol2 is null)
        {
            Runtime.Log.Error($"{GetType().Name}: the button or its release area has no box");
            return;
        }
        box = ItemBox.Scaled(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
        topR = new Vector2(botR.X, topL.Y);
        botL = new Vector2(topL.X, botR.Y);
        // The release area is measured around the middle of the screen, wherever its collider stands.
        var scale = boxCol2.Transform.LossyScale;
        var half = new Vector2(boxCol2.size.X * scale.X, boxCol2.size.Y * scale.Y) / 2;
        releaseArea = new WorldBox(new(-half.X, half.Y), new(half.X, -half.Y), Vector3.Zero, new(half * 2, 0));
        topL2 = releaseArea.topL;
        botR2 = releaseArea.botR;
    }

    protected override void Touched(Touch touch, Vector3 world)
    {
        t = touch;
        tm = world;
        if (box.Contains(world) && Fingers.Began(touch))
        {
            isTouching = true;
            che = Level?.Get(value) ?? false;
            isGreen = true;
        }
        if (releaseArea.Contains(world) && Fingers.Ended(touch) && isTouching)
        {
            if (isGreen) GreenOn();
            isTouching = false;
            Level?.Check();
        }
    }

    public virtual void GreenOn()
    {
        green?.SetActive(true);
        red?.SetActive(false);
    }

    public virtual void RedOn()
    {
        green?.SetActive(false);
        red?.SetActive(true);
    }

    /// <summary>Of several buttons touched at once only the one nearest its finger records its value.</summary>
    public void WaitCheckOneTouch()
    {
        if (Level is not { } level) return;
        var touched = level.Buttons.Where(b => b.isTouching).ToList();
        if (touched.Count > 1 && touched.Any(b => b.distanceToTouchPoint < distanceToTouchPoint)) return;
        che = level.Get(value);
        if (level.Recorded == 1 || level.Recorded == 2)
        {
            isGreen = true;
            GreenOn();
        }
        if (level.Recorded == 2) level.Check();
    }
}
