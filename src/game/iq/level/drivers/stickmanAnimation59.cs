using Quenvale.Platform;

namespace Quenvale;

/// <summary>A figure with a rig of his own who blinks once ahead of his win; his idle never stops a level.</summary>
public sealed class stickmanAnimation59 : OwnSkeletonDriver, IPlaysExtra
{
    [Authored] public string LV1_Play = StickmanClips.Idle;
    [Authored] public string LV1_Win = StickmanClips.Cheer;
    [Authored] public string LV1_Lose = StickmanClips.Sad;
    [Authored] public string LV1_Play_blink = StickmanClips.Blink;

    public override void Play() => Guarded(() => Once(LV1_Play));

    public override void Win() => Once(LV1_Win);

    public override void Lose() => Once(LV1_Lose);

    public void PlayB() => Once(LV1_Play_blink);
}
