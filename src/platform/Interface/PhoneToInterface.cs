/*
 * Forwards touches straight to the runtime's InterfacePointer, while Input polls the device for
 * key presses and mouse hover.
 */
using Quenvale.Platform.Device;

namespace Quenvale.Platform.Interface;

/// <summary>Hands the phone's fingers and keys to the interface: presses first, hover while no finger is down.</summary>
internal sealed class PhoneToInterface(Runtime runtime) : IPointerLayer, IKeyboard, IFrameSystem
{
    /// <summary>
    /// Enum.GetValues builds a new array on each call, so Input loops over this one.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly List<Key> pressed = [];

    private InterfacePointer Pointer => runtime.Interface.Pointer;

    public bool Press(Touch touch) => Pointer.Press(touch.fingerId, touch.position);

    public void Drag(Touch touch) => Pointer.Drag(touch.fingerId, touch.position);

    public void Release(Touch touch) => Pointer.Release(touch.fingerId, touch.position);

    public string Typed => runtime.Device.Typed;

    /// <summary>
    /// This is the live list, which the next Input clears and refills; copy it to keep the keys
    /// longer.
    /// </summary>
    public IReadOnlyList<Key> Pressed => pressed;

    void IFrameSystem.Input()
    {
        pressed.Clear();
        if (runtime.Device.AnyKeyDown)
        {
            foreach (var key in Keys)
            {
                if (runtime.Device.GetKeyDown(key)) pressed.Add(key);
            }
        }
        // While the mouse is held, Hovered keeps its last value.
        if (!runtime.Device.MouseHeld) Pointer.Hover(runtime.Device.MousePosition);
    }
}
