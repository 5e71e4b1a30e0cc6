using Quenvale.Platform.Drawing;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private DrawSystem? drawing;

    /// <summary>Turns the scene into a draw list when a host asks for pictures.</summary>
    public DrawSystem Drawing => drawing ??= AddSystem(new DrawSystem(this));

    /// <summary>The cameras that are live, in the order they went live.</summary>
    internal List<Camera> LiveCameras { get; } = [];
}
