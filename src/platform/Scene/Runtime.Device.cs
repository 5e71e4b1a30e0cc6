using Quenvale.Platform.Device;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private Phone? device;

    /// <summary>The phone this game runs on; the host feeds it raw input before each frame.</summary>
    public Phone Device => device ??= CreateDevice();

    private Phone CreateDevice()
    {
        var interfaceInput = new Interface.PhoneToInterface(this);
        var phone = AddSystem(new Phone(this) { World = new TopmostCollider(this), Interface = interfaceInput });
        AddSystem(interfaceInput);
        Interface.Keyboard = interfaceInput;
        return phone;
    }
}
