using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>Won the moment the rain from the level's cloud reaches its target.</summary>
public sealed class Level44 : LevelScript, LevelInterface
{
    /// <summary>The tag of what the rain must reach.</summary>
    public const string TargetTag = "tree44";

    [Authored] public Transform? SDP;
    [Authored] public StickmanAnimation44? stickman;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => SDP;

    // The level is the cloud's from the first frame; play opens with the next, so the hint and the drag come too.
    protected override bool PlaysAtOnce => true;

    protected override Wait StartPause => Wait.Frame;

    protected override bool ReportsAtOnce => true;

    public override void Lose()
    {
        Protocol.EndGame();
        Protocol.LoseLife();
        Protocol.DeactiveStickman();
        stickman?.Lose();
    }

    public override void Check() => throw Unbuilt("Level44.Check");

    public override void ResetLevel() => throw Unbuilt("Level44.ResetLevel");
}

/// <summary>The cloud: dragged while the level plays, it stays where it is let go, and settles over its target when let go near it.</summary>
public sealed class Cloud44 : DragProp<Level44>
{
    /// <summary>Let go nearer than this to its place, in world units, the cloud settles on it.</summary>
    public const float SnapRadius = 0.3f;

    /// <summary>The cloud has settled on its place; nothing reads it.</summary>
    public bool rightPos;

    protected override bool PressNeedsLevelPlay => true;

    protected override bool FollowNeedsLevelPlay => true;

    protected override void Started()
    {
        base.Started();
        rightPos = false;
    }

    protected override void OnDrop()
    {
        if (DistanceTo(desPos) >= SnapRadius) return;
        PutAt(Transform, desPos);
        rightPos = true;
    }
}

/// <summary>Beside the rain's particles: the first drop to strike the target while the level plays wins it.</summary>
public sealed class TreeScript44 : IQPart, IParticleCollisionHandler
{
    [Authored] public Level44? levelScript;

    public ParticleSystem? part;

    protected override void Started() => part = Get<ParticleSystem>();

    public void ParticleCollision(Entity other)
    {
        if (levelScript is not { canPlay: true } level || LevelScript.Covered || other.Tag != Level44.TargetTag) return;
        level.Win();
    }
}
