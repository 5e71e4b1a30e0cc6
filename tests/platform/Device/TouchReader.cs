using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Device;

/// <summary>World code that reads raw touches and the mouse-style pointer, in a frame handler and in a physics step.</summary>
internal sealed class TouchReader : Component
{
    public readonly List<Touch> Seen = [];
    public int MouseDowns;
    public int MouseHeldFrames;

    protected internal override void Frame()
    {
        Seen.AddRange(Input.touches);
        if (Input.GetMouseButtonDown(0)) MouseDowns++;
        if (Input.GetMouseButton(0)) MouseHeldFrames++;
    }

    protected internal override void PhysicsStep() => Seen.AddRange(Input.touches);
}
