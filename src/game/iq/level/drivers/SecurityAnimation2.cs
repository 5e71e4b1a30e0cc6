using Quenvale.Platform;

namespace Quenvale;

/// <summary>A guard with a rig of his own: pleased one time, cross for as long as the try lasts.</summary>
public sealed class SecurityAnimation2 : OwnSkeletonDriver
{
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Angry;

    public override void Win() => Once(LV_Win);

    public override void Lose() => Loop(LV_Lose);
}
