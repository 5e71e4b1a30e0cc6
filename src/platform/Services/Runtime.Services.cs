using Quenvale.Platform.Services;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private PlatformServices? services;

    /// <summary>The services outside the game: ours by default, the host's where it gives them.</summary>
    public PlatformServices Services => services ??= new PlatformServices(this);
}
