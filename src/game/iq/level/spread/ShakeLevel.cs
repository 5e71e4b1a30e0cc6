using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A stick-figure level answered by shaking the phone: the detector is armed as the try starts, and the first shake
/// felt while the level plays and is not yet won decides it. A level says only what that shake does.
/// </summary>
public abstract class ShakeLevel : LevelScript
{
    protected override bool ArmsShake => true;

    protected override bool ChecksEachFrame => true;

    public override void Check()
    {
        if (Shake.instance is not { isShaking: true } || !canPlay || didWin) return;
        canPlay = false;
        didWin = true;
        Shaken();
    }

    /// <summary>The shake has decided the level; the level's gate is shut and the win is recorded.</summary>
    protected abstract void Shaken();

    protected static void StopShake() => Shake.instance?.StopCheck();
}
