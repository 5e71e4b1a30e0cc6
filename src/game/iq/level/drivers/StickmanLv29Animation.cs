/*
 * Plays idle and cheer as loops and the loss clip once, all on the shared rig's track 0.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A waiting figure whose cheer lasts.</summary>
public sealed class StickmanLv29Animation : SharedStickmanDriver
{
    [Authored] public string LV_Play = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Sad;

    public override void Play() => Loop(LV_Play);

    /// <summary>
    /// Repeats until Play or Lose replaces it.
    /// </summary>
    public override void Win() => Loop(LV_Win);

    public override void Lose() => Once(LV_Lose);
}
