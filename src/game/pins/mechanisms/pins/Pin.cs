using Quenvale.Platform;

namespace Quenvale;

/// <summary>Rides on a pull pin's sliding part and jams the pull when it runs into another pin.</summary>
public sealed class Pin : Component
{
    [Authored] public TouchPin? touchPin;
    [Authored] public Collider? parent;
    public bool canDetect;

    protected override void TriggerEnter(Collider other)
    {
        if (canDetect && other.Entity.Tag == "Pin" && other != parent) touchPin?.Jam();
    }
}
