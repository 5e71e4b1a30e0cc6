using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Device;

/// <summary>Writes down each pointer handler it gets, with the finger and the frame.</summary>
internal sealed class PointerLog : Component
{
    public readonly List<string> Calls = [];

    private void Note(string what) => Calls.Add($"{what}#{Pointer.Current?.fingerId}@{Runtime.Time.FrameCount}");

    protected internal override void PointerDown() => Note("down");

    protected internal override void PointerDrag() => Note("drag");

    protected internal override void PointerUp() => Note("up");

    protected internal override void PointerClick() => Note("click");
}
