using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Two fingers anywhere on the screen that move apart: any growth of their distance, in view pixels, over the
/// distance they stood at when this pair was first seen with play on.
/// </summary>
/// <remarks>
/// The starting distance belongs to the pair on the screen. A pair that landed while play was closed is measured in
/// the first frame play is open, and a pair whose fingers changed is measured afresh, so the test never compares
/// against nothing or against fingers that have gone.
/// </remarks>
public sealed class NV65 : NVScript
{
    /// <summary>View pixels the fingers must gain.</summary>
    public const float Apart = 1;

    [Authored] public StateAnimator? anim;
    [Authored] public Entity? rightChoice;

    public float firstDistance;
    public float distance;
    public Camera? mainCam;
    public Touch touch0;
    public Touch touch1;
    public Vector3 tm;
    public Vector3 tm1;

    /// <summary>The finger ids <see cref="firstDistance"/> was measured on; null while no pair is measured.</summary>
    private (int, int)? measured;

    protected override NVRow Row => NVRows.NV65;

    protected override Entity? WinMark => rightChoice;

    protected override void Started()
    {
        mainCam = MainCamera;
        base.Started();
    }

    protected override void LateFrame()
    {
        if (Fingers.Count < 2)
        {
            measured = null;
            return;
        }
        if (!CanPlay) return;
        touch0 = Fingers.Get(0);
        touch1 = Fingers.Get(1);
        tm = TouchWorld(touch0);
        tm1 = TouchWorld(touch1);
        var pair = (touch0.fingerId, touch1.fingerId);
        if (Fingers.Began(touch1) || measured != pair)
        {
            firstDistance = Fingers.Spread(touch0, touch1);
            measured = pair;
        }
        if (!Moved(touch0) && !Moved(touch1)) return;
        distance = Fingers.Spread(touch0, touch1);
        if (distance - firstDistance < Apart) return;
        anim?.Play(N12.WinState);
        Win();
    }

    private static bool Moved(Touch touch) => touch.phase == TouchPhase.Moved;
}

/// <summary>A decoy of the spread teaser: pressing it reports a loss the level ignores.</summary>
public sealed class NV65_Wrong : IQPart
{
    [Authored] public NV65? levelController;

    protected override void PointerDown() => levelController?.Lose();
}
