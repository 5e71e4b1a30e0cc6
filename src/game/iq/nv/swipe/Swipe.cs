using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A swipe that must begin on the item: the first finger landing in its box arms it, and the stroke is judged where
/// that finger lifts, however far away. Every lift disarms it, so a tap on the item and a second touch elsewhere
/// never join into one stroke. The first stroke that passes wins, once.
/// </summary>
public abstract class Swipe : FirstTouch
{
    /// <summary>What is logged at a passing stroke that has nowhere to report.</summary>
    public const string NoLevel = "ERRR";

    [Authored] public N12? levelS;
    public BoxCollider? boxCol;
    public bool isLock;

    private readonly KeptBox box = new(BoxForm.Scaled, everyFrame: false);

    public Vector2 topL => box.Box.topL;

    public Vector2 botR => box.Box.botR;

    /// <summary>Seconds the unused delayed win waits.</summary>
    protected abstract float DelayedWin { get; }

    protected override bool ShowsTap => true;

    protected override WorldBox Box => box.Box;

    protected override void Started()
    {
        isTouching = false;
        isLock = false;
        boxCol = Get<BoxCollider>();
        box.Measure(this, boxCol);
    }

    protected override void Frame()
    {
        if (isLock) return;
        base.Frame();
    }

    protected sealed override void Judge()
    {
        isTouching = false;
        if (!Passes(Math.Abs(tm.X - firstP.X), Math.Abs(tm.Y - firstP.Y))) return;
        if (levelS is null)
        {
            Runtime.Log.Warning(NoLevel);
            return;
        }
        isLock = true;
        levelS.Win();
    }

    /// <summary>Whether a stroke from <see cref="firstP"/> to <see cref="tm"/>, this far across and this far up or down, wins.</summary>
    protected abstract bool Passes(float across, float upOrDown);

    /// <summary>A win after a short pause, for a level that reports it from an animation.</summary>
    public IEnumerable<Quenvale.Platform.Wait> Wait()
    {
        yield return Quenvale.Platform.Wait.Seconds(DelayedWin);
        levelS?.Win();
    }
}
