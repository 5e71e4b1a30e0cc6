using Quenvale.Platform;

namespace Quenvale;

/// <summary>The figure under the wobbling tree: waits, cheers as it falls away, or is struck.</summary>
public sealed class StickmanAnimationControlLv1 : SharedStickmanDriver
{
    [Authored] public string LV1_Play = StickmanClips.Idle;
    [Authored] public string LV1_Win = StickmanClips.Cheer;
    [Authored] public string LV1_Lose = StickmanClips.Fall;

    protected override bool FindsOwnFigure => false;

    public override void Play() => Loop(LV1_Play);

    public override void Win() => Once(LV1_Win);

    public override void Lose() => Once(LV1_Lose);
}
