using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Won by two fingers spreading apart anywhere on the screen.</summary>
public sealed class Level66 : LevelScript
{
    [Authored] public StickmanLevel66? stickman;

    /// <summary>The figure stays where the scene put him.</summary>
    [Authored] public Transform? stickmanPostition;

    protected override StickmanDriver? Figure => stickman;

    protected override bool StopsOnLoss => false;

    /// <summary>This level's name for its win routine.</summary>
    public IEnumerable<Wait> WinIE_cam() => WinIE();

    public override IEnumerable<Wait> LoseIE()
    {
        yield return Wait.Seconds(LossWait);
        Protocol.DeactiveStickman();
    }
}

/// <summary>
/// Watches the first two fingers while play is on: once they stand at least a pixel further apart than when both were
/// first seen down, the spread plays its win and wins the level.
/// </summary>
public sealed class Level66_Item : IQPart
{
    /// <summary>In view pixels.</summary>
    public const float SpreadNeeded = 1;

    [Authored] public Level66? levelS;
    [Authored] public StateAnimator? anim;

    /// <summary>The fingers' distance in view pixels when the pair was first seen.</summary>
    public float firstDistance;

    public Camera? mainCam;

    // A pair that was already down when play opened, or whose second finger landed under a popup, is measured from
    // the first frame it is watched; a spread is never measured from no distance at all.
    private bool measured;

    protected override void Started() => mainCam = MainCamera;

    protected override void LateFrame()
    {
        if (Fingers.Count < 2 || !CanPlay || LevelScript.Covered)
        {
            measured = false;
            return;
        }
        var first = Fingers.Get(0);
        var second = Fingers.Get(1);
        Tap(TouchWorld(first));
        Tap(TouchWorld(second));
        if (!measured || Fingers.Began(second))
        {
            firstDistance = Fingers.Spread(first, second);
            measured = true;
        }
        if (first.phase != TouchPhase.Moved && second.phase != TouchPhase.Moved) return;
        var distance = Fingers.Spread(first, second);
        if (distance <= firstDistance || distance - firstDistance < SpreadNeeded) return;
        anim?.Play("win");
        levelS?.Win();
    }
}
