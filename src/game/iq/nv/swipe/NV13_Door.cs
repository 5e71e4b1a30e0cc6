using Quenvale.Platform;

namespace Quenvale;

/// <summary>A door slid aside: a stroke from the door that runs far enough across and stays nearly level, either way.</summary>
public sealed class NV13_Door : Swipe
{
    [Authored] public float thresholdX;
    [Authored] public float thresholdY;

    protected override float DelayedWin => 0.4f;

    protected override bool Passes(float across, float upOrDown) => upOrDown <= thresholdY && across >= thresholdX;
}
