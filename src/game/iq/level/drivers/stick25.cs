using Quenvale.Platform;

namespace Quenvale;

/// <summary>A waiting figure whose idle starts from a routine of one frame; he cheers or sags one time.</summary>
public sealed class stick25 : SharedStickmanDriver
{
    [Authored] public string LV1_PrPlay = StickmanClips.Idle;
    [Authored] public string LV1_Win = StickmanClips.Cheer;
    [Authored] public string LV1_Lose = StickmanClips.Sad;

    public override void Play() => StartRoutine(Idle());

    public override void Win() => Once(LV1_Win);

    public override void Lose() => Once(LV1_Lose);

    public IEnumerable<Wait> Idle()
    {
        Loop(LV1_PrPlay);
        yield return Wait.Frame;
    }
}
