using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A stroke from the item with bounds on how far it runs across and up or down (-1 leaves an upper bound open), that
/// must not end below where it began (<see cref="slideTop"/>) or, otherwise, above it.
/// </summary>
public sealed class NV28_Item : Swipe
{
    /// <summary>An upper bound of this value is no bound.</summary>
    public const float Unbounded = -1;

    [Authored] public float minX;
    [Authored] public float minY;
    [Authored] public float maxX = Unbounded;
    [Authored] public float maxY = Unbounded;
    [Authored] public bool slideTop;

    public float deltaX;
    public float deltaY;
    public bool ok;

    protected override float DelayedWin => 0.3f;

    protected override bool Passes(float across, float upOrDown)
    {
        deltaX = across;
        deltaY = upOrDown;
        ok = deltaX >= minX && deltaY >= minY
            && (maxX == Unbounded || deltaX <= maxX)
            && (maxY == Unbounded || deltaY <= maxY)
            && (slideTop ? tm.Y >= firstP.Y : tm.Y <= firstP.Y);
        return ok;
    }
}
