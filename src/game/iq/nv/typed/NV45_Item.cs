using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Shows its other look once it has been held for longer than <see cref="timeToShow"/>, and from then on counts as
/// done for the rest of the try. Letting go early starts the hold again from nothing.
/// </summary>
public sealed class NV45_Item : IQPart
{
    [Authored] public float timeToShow;
    [Authored] public SpriteRenderer? spr;
    [Authored] public Sprite? sprite;

    public bool canCount;
    public bool canWin;
    public float timeCount;

    protected override void Started() => spr ??= Get<SpriteRenderer>();

    protected override void PointerDown()
    {
        if (CanPlay) canCount = true;
    }

    // The hold is timed whatever the gate: a hold begun in play finishes even if play closes meanwhile.
    protected override void Frame()
    {
        if (!canCount) return;
        timeCount += Runtime.Time.DeltaTime;
        if (timeCount <= timeToShow) return;
        canCount = false;
        if (spr is not null) spr.sprite = sprite;
        canWin = true;
    }

    protected override void PointerUp()
    {
        canCount = false;
        timeCount = 0;
    }
}
