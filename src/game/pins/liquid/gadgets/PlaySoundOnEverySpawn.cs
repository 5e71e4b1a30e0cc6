using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Fluvo;

/// <summary>Plays its audio source; bound to a spawner's release event in a template.</summary>
public sealed class PlaySoundOnEverySpawn : Component
{
    public void PlaySound() => Get<AudioSource>()?.Play();
}
