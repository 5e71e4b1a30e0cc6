using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Hold him and shake: a shake while a finger holds the stick figure wins at once; a shake with nobody holding him
/// loses. The level plays on its own gate from the first frame and never starts the game.
/// </summary>
public sealed class Level11 : LevelScript, LevelInterface
{
    public const float CloseUpTime = 1;

    [Authored] public StickmanLv11? stickman;
    [Authored] public Stickman11Animation? sAnimation;
    [Authored] public Robber11? robber;
    [Authored] public Transform? stickManPosition;
    [Authored] public Transform? robberPosition;

    protected override bool StartsGame => false;

    protected override bool ChecksEachFrame => true;

    protected override bool ReportsAtOnce => true;

    protected override float? LossCloseUp => CloseUpTime;

    public override void StartLevel()
    {
        canPlay = true;
        Shake.instance?.Check();
        PutBack();
    }

    public override void Check()
    {
        if (!canPlay || Shake.instance is not { isShaking: true } shake) return;
        if (stickman is { isHolding: true })
        {
            shake.StopCheck();
            Win();
        }
        else
        {
            Lose();
        }
    }

    /// <summary>Both back where they started, and the level playable again.</summary>
    public void Again()
    {
        PutBack();
        canPlay = true;
    }

    private void PutBack()
    {
        if (stickman is not null) PutAt(stickman.Transform, stickManPosition);
        if (robber is not null) PutAt(robber.Transform, robberPosition);
    }
}

/// <summary>The figure to hold: he is held for as long as a finger that pressed him stays down.</summary>
public sealed class StickmanLv11 : IQPart
{
    public bool isHolding;

    protected override void PointerDown()
    {
        isHolding = true;
        Tap(PointerWorld);
    }

    protected override void PointerUp() => isHolding = false;
}

/// <summary>Marks the level's figure for its animation; it carries nothing of its own.</summary>
public sealed class Stickman11Animation : Component;

/// <summary>Marks the robber, whose place the level sets at every start.</summary>
public sealed class Robber11 : Component;
