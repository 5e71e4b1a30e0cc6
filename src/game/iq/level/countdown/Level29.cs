using Quenvale.Platform;

namespace Quenvale;

/// <summary>One tap picks among several things: the right one wins under a glow, any other loses.</summary>
public sealed class Level29 : LevelScript
{
    public const string Failure = "Err";

    /// <summary>The glow comes up this long into the win, and the win is booked this long after it.</summary>
    private const float GlowDelay = 0.25f;
    private const float AfterGlow = 1.2f;
    private const float ClosingLossWait = 0.5f;

    [Authored] public StickmanLv29Animation? Animation;
    [Authored] public Transform? stickmanPostition;

    /// <summary>The glow shown during the win.</summary>
    [Authored] public Entity? vangSang;

    protected override StickmanDriver? Figure => Animation;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool PlacesInIntro => true;

    protected override string? PlacementFailure => Failure;

    /// <summary>Play opens as soon as the figure stands.</summary>
    protected override Wait StartPause => Wait.Frame;

    public override IEnumerable<Wait> WinIE()
    {
        yield return Wait.Seconds(GlowDelay);
        Guard(() => vangSang?.SetActive(true), Failure);
        yield return Wait.Seconds(AfterGlow);
        Protocol.Win();
    }

    public override IEnumerable<Wait> LoseIE() => loseALittle();

    /// <summary>The figure takes the loss without a word: no animation, a short pause.</summary>
    public IEnumerable<Wait> loseALittle()
    {
        yield return Wait.Seconds(ClosingLossWait);
        Protocol.DeactiveStickman();
    }
}

/// <summary>A thing to pick: while play is on, a tap wins if it is the right one and loses otherwise.</summary>
public sealed class itemLV29 : TapProp<Level29>
{
    /// <summary>Its level, under the name this prop gives it.</summary>
    [Authored] public Level29? lvScript;

    protected override void Started()
    {
        levelScript ??= lvScript;
        base.Started();
    }

    [Authored] public bool rightItem;

    protected override bool MarksEveryPress => false;

    protected override void Tapped(Level29 level)
    {
        if (rightItem) level.Win();
        else level.Lose();
    }
}
