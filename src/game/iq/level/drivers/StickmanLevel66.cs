using Quenvale.Platform;

namespace Quenvale;

/// <summary>A figure with a rig of his own whose idle never stops a level; he cheers or sags one time.</summary>
public sealed class StickmanLevel66 : OwnSkeletonDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Sad;

    public override void Play() => Guarded(() => Loop(LV_Play));

    public override void Win() => Once(LV_Win);

    public override void Lose() => Once(LV_Lose);
}
