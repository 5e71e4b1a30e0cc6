using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>A clip and the name it answers to in the sound table.</summary>
[AuthoredData]
public sealed class Sound
{
    [Authored] public SoundClip? clip;
    [Authored] public SFX name;
}
