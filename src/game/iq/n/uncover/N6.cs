using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Someone is hidden behind a big thing: moving it, or pinching it small, shows them, and a press on them wins.</summary>
public sealed class N6 : NScript
{
    [Authored] public Entity? rightChoice;

    protected override float? OpeningWait => 0.5f;

    protected override float WinWait => 0.1f;

    protected override float LossWait => 0.1f;

    protected override Entity? WinMark => rightChoice;
}

/// <summary>The one who was hidden: a press wins.</summary>
public sealed class N6_Mother : TapReport
{
    [Authored] public N6? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS, asWarning: true)) levelS.Win();
        return true;
    }
}

/// <summary>The thing in the way, moved by the finger and left where it is dropped.</summary>
public sealed class N6_MovePan : DragItem;

/// <summary>
/// Two fingers closing anywhere on the screen squeeze the thing in the way: each frame in which either finger moves
/// and they stand a pixel or more closer than when the second landed, the squeeze plays.
/// </summary>
public sealed class N6_PanV2 : IQPart
{
    public const string SqueezeState = "win";

    /// <summary>In view pixels.</summary>
    private const float Closer = 1;

    [Authored] public StateAnimator? anim;

    public float firstDistance;
    public float distance;
    public Touch touch0;
    public Touch touch1;
    public Vector3 tm;
    public Vector3 tm1;

    protected override void LateFrame()
    {
        if (Fingers.Count < 2 || !CanPlay) return;
        touch0 = Fingers.Get(0);
        touch1 = Fingers.Get(1);
        tm = Fingers.World(touch0);
        tm1 = Fingers.World(touch1);
        Tap(tm);
        Tap(tm1);
        if (Fingers.Began(touch1)) firstDistance = Fingers.Spread(touch0, touch1);
        if (touch0.phase != TouchPhase.Moved && touch1.phase != TouchPhase.Moved) return;
        distance = Fingers.Spread(touch0, touch1);
        if (firstDistance - distance >= Closer) anim?.Play(SqueezeState);
    }
}
