using Quenvale.Platform;

namespace Quenvale;

/// <summary>The television: it lights up for the right answer and fizzles for a wrong one.</summary>
public sealed class TVAnimation21 : OwnSkeletonDriver
{
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Sad;

    public override void Win() => Once(LV_Win);

    public override void Lose() => Once(LV_Lose);
}
