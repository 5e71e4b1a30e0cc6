using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// An item that reads only the first finger on the screen, each frame while play is on. A touch that lands inside the
/// item's box arms the gesture at that point, and the gesture is judged in the frame that touch lifts. A judgement
/// that fails leaves the gesture armed: the next touch landing inside moves its starting point.
/// </summary>
public abstract class FirstTouch : IQPart
{
    public Touch t;
    public Vector3 tm;
    public bool isTouching;
    public Vector3 firstP;

    /// <summary>The tap marker follows the finger in every frame it is read.</summary>
    protected virtual bool ShowsTap => false;

    /// <summary>Where a gesture must begin, as it stands this frame.</summary>
    protected abstract WorldBox Box { get; }

    protected override void Frame()
    {
        if (!CanPlay || Fingers.Count == 0) return;
        t = Fingers.Get(0);
        tm = Fingers.World(t) with { Z = 0 };
        if (ShowsTap) Tap(tm);
        if (Fingers.Began(t) && Box.Contains(tm))
        {
            isTouching = true;
            firstP = tm;
        }
        Read();
        if (isTouching && Fingers.Ended(t)) Judge();
    }

    /// <summary>After the finger of this frame has been read into <see cref="t"/> and <see cref="tm"/>.</summary>
    protected virtual void Read() { }

    /// <summary>The arming touch lifted at <see cref="tm"/>; it began at <see cref="firstP"/>.</summary>
    protected abstract void Judge();
}
