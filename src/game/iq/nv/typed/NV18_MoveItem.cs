using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// Lies over a text field and keeps it locked while it is held. A short press leaves it where it is and opens the
/// field for typing; a longer press drags it away, and the field stays locked until the next short press.
/// </summary>
public sealed class NV18_MoveItem : DragItem
{
    [Authored] public UiTextField? inputF;

    /// <summary>The longest press, in seconds, that still counts as a short one.</summary>
    [Authored] public float timeThreshold;

    [Authored] public float moveThreshold;

    public float timeHold;

    protected override void Pressed(System.Numerics.Vector3 finger)
    {
        timeHold = 0;
        Lock();
    }

    protected override void Frame()
    {
        if (!isBeingHeld || !CanPlay) return;
        timeHold += Runtime.Time.DeltaTime;
        Lock();
    }

    protected override void Released()
    {
        if (CanPlay && timeHold <= timeThreshold && inputF is not null) inputF.interactable = true;
        timeHold = 0;
    }

    /// <summary>A pause of its own that nothing starts.</summary>
    public IEnumerable<Wait> Wait()
    {
        yield return Platform.Wait.Seconds(0.3f);
    }

    private void Lock()
    {
        if (inputF is not null) inputF.interactable = false;
    }
}
