using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A tree shaken by presses, in any state of the level: each press shakes it, and the last of its count lets the
/// apples fall and wins half a second later. Further presses do nothing.
/// </summary>
public sealed class NV10_Tree : IQPart
{
    public const string ShakeState = "Tree_Shake";

    private const float WinAfter = 0.5f;

    [Authored] public int count = 3;
    [Authored] public N27? levelS;
    [Authored] public StateAnimator? anim;
    [Authored] public List<Body> listApple = [];

    protected override void PointerDown()
    {
        if (count <= 0) return;
        count--;
        anim?.Play(ShakeState);
        if (count > 0) return;
        foreach (var apple in listApple)
        {
            apple.gravityScale = 1;
            // An apple that has hung still all this time has fallen asleep, and gravity alone does not wake it.
            apple.WakeUp();
        }
        StartRoutine(Wait());
    }

    public IEnumerable<Quenvale.Platform.Wait> Wait()
    {
        yield return Quenvale.Platform.Wait.Seconds(WinAfter);
        levelS?.Win();
    }
}

/// <summary>A thing dragged freely in the tree's level; where the level says so it jumps home on release, maybe with the cross.</summary>
public sealed class NV10_MovingItem : DragItem
{
    [Authored] public Transform? DP;
    [Authored] public bool stayDefault;
    [Authored] public bool isWrongShow;
    public bool isMoving;
    public Touch t;

    protected override void Released()
    {
        if (!CanPlay || !stayDefault || DP is null) return;
        Position = DP.Position;
        if (isWrongShow) WrongEffect.instance?.On();
    }
}
