using Quenvale.Platform;

namespace Quenvale;

/// <summary>One tap picks among several things: the right one wins, any other loses; the figure reacts to either.</summary>
public sealed class Level79 : LevelScript
{
    private const float OpeningWait = 0.4f;
    private const float ClosingLossWait = 0.8f;

    [Authored] public StickmanAnimation79? Animation;
    [Authored] public Transform? stickmanPostition;

    protected override StickmanDriver? Figure => Animation;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool PlacesInIntro => true;

    protected override Wait StartPause => Wait.Seconds(OpeningWait);

    protected override float LossWait => ClosingLossWait;

    public override void ResetLevel() => canPlay = true;
}

/// <summary>A thing to pick: while play is on, a tap wins if it is the right one and loses otherwise.</summary>
public sealed class item79 : TapProp<Level79>
{
    /// <summary>Its level, under the name this prop gives it.</summary>
    [Authored] public Level79? lvScript;

    protected override void Started()
    {
        levelScript ??= lvScript;
        base.Started();
    }

    [Authored] public bool rightItem;

    protected override bool MarksEveryPress => false;

    protected override void Tapped(Level79 level)
    {
        if (rightItem) level.Win();
        else level.Lose();
    }
}
