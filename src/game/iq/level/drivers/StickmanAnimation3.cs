using Quenvale.Platform;

namespace Quenvale;

/// <summary>The pupil who copies the teacher: he stands still until the shake, then dances her steps.</summary>
public sealed class StickmanAnimation3 : OwnSkeletonDriver
{
    [Authored] public string LV_Play_L = StickmanClips.StepLeft;
    [Authored] public string LV_Play_R = StickmanClips.StepRight;
    [Authored] public string LV_Lose = StickmanClips.Cry;

    public void Dance() => StartRoutine(Alternation.Steps(() => Once(LV_Play_L), () => Once(LV_Play_R)));

    public override void Lose() => Loop(LV_Lose);
}
