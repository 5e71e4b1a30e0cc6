using Quenvale.Platform;

namespace Quenvale;

/// <summary>A figure with a rig of his own who idles at a slower pace from the start, and whose cheer lasts.</summary>
public sealed class StickmanAnimation24 : OwnSkeletonDriver
{
    /// <summary>His rig runs at this speed once he idles.</summary>
    public const float IdleSpeed = 0.7f;

    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Sad;

    protected override void Started()
    {
        base.Started();
        Play();
    }

    public override void Play()
    {
        Loop(LV_Play);
        if (skeletonAnimation is not null) skeletonAnimation.timeScale = IdleSpeed;
    }

    public override void Win() => Loop(LV_Win);

    public override void Lose() => Once(LV_Lose);
}
