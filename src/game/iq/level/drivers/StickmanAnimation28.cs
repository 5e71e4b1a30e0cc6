/*
 * Maps the level's three calls to clips on the shared rig's track 0, each replacing the one
 * before.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A waiting figure that cheers or sags one time.</summary>
public sealed class StickmanAnimation28 : SharedStickmanDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Sad;

    public override void Play() => Loop(LV_Play);

    /// <summary>
    /// No idle follows by itself; Play must run again.
    /// </summary>
    public override void Win() => Once(LV_Win);

    public override void Lose() => Once(LV_Lose);
}
