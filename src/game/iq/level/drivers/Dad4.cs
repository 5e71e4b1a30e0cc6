using Quenvale.Platform;

namespace Quenvale;

/// <summary>The father of the broken-glasses level, shown beside his son; every mood of his lasts.</summary>
public sealed class Dad4 : OwnSkeletonDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Angry;

    public override void Play() => Loop(LV_Play);

    public override void Win() => Loop(LV_Win);

    public override void Lose() => Loop(LV_Lose);
}
