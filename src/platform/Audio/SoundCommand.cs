namespace Quenvale.Platform.Audio;

/// <summary>What the host's audio device should do with a voice.</summary>
public enum SoundOp
{
    Start,
    Stop,
    Pause,
    Resume,
    Volume,
}

/// <summary>One order to the host's audio device; a frame's sound is a list of these.</summary>
/// <param name="Voice">Names one playing sound, so later orders can stop or change it.</param>
/// <param name="From">Seconds into the clip where a start begins; a looping voice comes back to the clip's start.</param>
public readonly record struct SoundCommand(SoundOp Op, int Voice, SoundClip? Clip, float Volume, float Pitch, bool Loop, float From = 0);
