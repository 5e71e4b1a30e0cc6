using Quenvale.Platform;

namespace Quenvale;

/// <summary>A figure every mood of whom lasts until the next try.</summary>
public sealed class StickmanAnimation44 : SharedStickmanDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Dance;
    [Authored] public string LV_Lose = StickmanClips.Cry;

    public override void Play() => Loop(LV_Play);

    public override void Win() => Loop(LV_Win);

    public override void Lose() => Loop(LV_Lose);
}
