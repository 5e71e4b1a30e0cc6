using Quenvale.Platform;

namespace Quenvale;

/// <summary>A waiting figure that cheers one time; his sorrow goes on until the next try.</summary>
public sealed class StickAnimation2 : SharedStickmanDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Cry;

    public override void Play() => Loop(LV_Play);

    public override void Win() => Once(LV_Win);

    public override void Lose() => Loop(LV_Lose);
}
