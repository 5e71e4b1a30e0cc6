using Quenvale.Platform;

namespace Quenvale;

/// <summary>A figure whose cheer is a short jump for joy, after which he goes back to waiting.</summary>
public sealed class StickmanAnimation17 : SharedStickmanDriver
{
    /// <summary>The length of the cheer before the idle loop comes back.</summary>
    public const float CheerSeconds = 1.07f;

    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Sad;

    public override void Play() => Loop(LV_Play);

    public override void Win() => StartRoutine(Cheer());

    public override void Lose() => Once(LV_Lose);

    public IEnumerable<Wait> Cheer()
    {
        Once(LV_Win);
        yield return Wait.Seconds(CheerSeconds);
        Loop(LV_Play);
    }
}
