/*
 * Starts clips by their authored names on the shared rig, throwing InvalidOperationException when
 * neither the level nor its own object supplies a figure.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A waiting figure that cheers or sags one time.</summary>
public sealed class StickmanAnimation72 : SharedStickmanDriver
{
    [Authored] public string LV1_Play = StickmanClips.Idle;
    [Authored] public string LV1_Win = StickmanClips.Cheer;
    [Authored] public string LV1_Lose = StickmanClips.Sad;

    public override void Play() => Loop(LV1_Play);

    public override void Win() => Once(LV1_Win);

    public override void Lose() => Once(LV1_Lose);
}
