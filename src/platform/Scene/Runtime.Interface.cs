using Quenvale.Platform.Interface;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private InterfaceSystem? ui;

    /// <summary>The interface's live canvases, its pointer, the focused text field and the label cache.</summary>
    internal InterfaceSystem Interface => ui ??= AddSystem(new InterfaceSystem(this));
}
