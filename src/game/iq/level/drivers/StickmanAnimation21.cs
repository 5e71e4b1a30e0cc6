using Quenvale.Platform;

namespace Quenvale;

/// <summary>The figure in front of the television: each of his moods plays one time.</summary>
public sealed class StickmanAnimation21 : SharedStickmanDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Sad;

    public override void Play() => Once(LV_Play);

    public override void Win() => Once(LV_Win);

    public override void Lose() => Once(LV_Lose);
}
