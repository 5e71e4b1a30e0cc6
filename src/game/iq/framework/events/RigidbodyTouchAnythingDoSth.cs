using Quenvale.Platform;

namespace Quenvale;

/// <summary>Fires its event when something touches or enters it while the level plays: anything, or only things of one tag, and maybe once.</summary>
public sealed class RigidbodyTouchAnythingDoSth : IQPart
{
    [Authored] public bool isCallOnce;
    [Authored] public bool isCheckTag;
    [Authored] public bool isCallEvent;
    [Authored] public string tagz = "";
    [Authored] public EventList myEvent = new();

    public bool active;

    protected override void Started() => active = true;

    protected override void ContactBegin(Contact contact) => Touched(contact.Other.Entity);

    protected override void TriggerEnter(Collider other) => Touched(other.Entity);

    private void Touched(Entity other)
    {
        if (!CanPlay || !active) return;
        if (isCheckTag && other.Tag != tagz) return;
        if (isCallOnce) active = false;
        if (isCallEvent) myEvent.Invoke();
    }
}
