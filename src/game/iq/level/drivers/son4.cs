using Quenvale.Platform;

namespace Quenvale;

/// <summary>The son of the broken-glasses level; every mood of his lasts.</summary>
public sealed class son4 : OwnSkeletonDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Dance;
    [Authored] public string LV_Lose = StickmanClips.Cry;

    public override void Play() => Loop(LV_Play);

    public override void Win() => Loop(LV_Win);

    public override void Lose() => Loop(LV_Lose);
}
