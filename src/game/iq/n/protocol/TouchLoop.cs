using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// An item that reads every finger on the screen each frame, for presses with several fingers at once. While play
/// is on each finger shows the tap marker where it is, so the marker follows a held finger. Fingers it holds are
/// followed by id, and one that lifts or vanishes is let go even while play is off.
/// </summary>
public abstract class TouchLoop : IQPart
{
    private readonly List<FingerHold> holds = [];

    /// <summary>Whether every finger shows the tap marker each frame; an item that marks only some says so.</summary>
    protected virtual bool MarksEveryFinger => true;

    /// <summary>A new hold for this item, kept up to date every frame.</summary>
    protected FingerHold NewHold()
    {
        var hold = new FingerHold();
        holds.Add(hold);
        return hold;
    }

    protected override void Frame()
    {
        foreach (var hold in holds) hold.Refresh();
        if (!CanPlay || Fingers.Count == 0) return;
        // The list is read again after each finger: a report may end the level in the middle of it.
        for (var i = 0; i < Fingers.Count; i++)
        {
            var touch = Fingers.Get(i);
            var world = Fingers.World(touch) with { Z = 0 };
            if (MarksEveryFinger) Tap(world);
            Touched(touch, world);
        }
    }

    /// <summary>One finger of this frame, at its world point.</summary>
    protected abstract void Touched(Touch touch, Vector3 world);
}

/// <summary>
/// A <see cref="TouchLoop"/> item held inside its own box by one finger, followed by id: its collider's world box,
/// measured before the first frame, and the hold of the finger that landed in it.
/// </summary>
public abstract class HeldBoxItem : TouchLoop
{
    [Authored] public BoxCollider? boxCol;

    public Vector2 topL;
    public Vector2 botR;

    protected WorldBox box;
    protected FingerHold? hold;

    protected override void Started()
    {
        base.Started();
        boxCol ??= Get<BoxCollider>();
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        else box = ItemBox.FromCollider(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
        hold = NewHold();
    }
}
