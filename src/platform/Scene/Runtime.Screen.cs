using Quenvale.Platform.Device;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    /// <summary>The phone screen this game draws on.</summary>
    public Screen Screen { get; } = new();

    private int targetIds;

    /// <summary>Names a render target to the host.</summary>
    internal int NextTargetId() => ++targetIds;
}
