using Quenvale.Platform;

namespace Quenvale;

/// <summary>A figure that only cheers, one time.</summary>
public sealed class StickAnim56 : SharedStickmanDriver
{
    [Authored] public string LV1_Win = StickmanClips.Cheer;

    public override void Win() => Once(LV1_Win);
}
