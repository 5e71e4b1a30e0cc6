namespace Quenvale;

/// <summary>
/// A result decided in a per-frame check is reported once per try: a timer at zero or a racer past its line stays
/// so for many frames, and each frame would cost another energy point.
/// </summary>
public static class Once
{
    /// <summary>True the first time only; the lock stays shut for the rest of the try.</summary>
    public static bool Take(ref bool isLock)
    {
        if (isLock) return false;
        isLock = true;
        return true;
    }
}
