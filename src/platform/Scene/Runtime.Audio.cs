using Quenvale.Platform.Audio;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private AudioSystem? audio;

    /// <summary>What plays, as orders for the host's audio device.</summary>
    public AudioSystem Audio => audio ??= AddSystem(new AudioSystem(this));
}
