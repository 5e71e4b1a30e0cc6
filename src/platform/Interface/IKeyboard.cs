using Quenvale.Platform.Device;

namespace Quenvale.Platform.Interface;

/// <summary>The typing of one frame, as the emulated phone hands it to a focused text field.</summary>
internal interface IKeyboard
{
    /// <summary>Characters typed this frame, in order.</summary>
    string Typed { get; }

    /// <summary>Keys that went down this frame, in order.</summary>
    IReadOnlyList<Key> Pressed { get; }
}
