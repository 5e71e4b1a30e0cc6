using Quenvale.Platform;

namespace Quenvale;

/// <summary>A figure who can lose two ways: by falling to his left or to his right.</summary>
public sealed class StickmanAnimation71 : SharedStickmanDriver
{
    [Authored] public string LV1_Play = StickmanClips.Idle;
    [Authored] public string LV1_Win = StickmanClips.Cheer;
    [Authored] public string LV1_LoseL = StickmanClips.Fall;
    [Authored] public string LV1_LoseR = StickmanClips.Fall;

    public override void Play() => Loop(LV1_Play);

    public override void Win() => Once(LV1_Win);

    public void LoseL() => Once(LV1_LoseL);

    public void LoseR() => Once(LV1_LoseR);
}
