using Quenvale.Platform;

namespace Quenvale;

/// <summary>Held long enough, it fires its event once; let go early, the count starts over. The count stands still while play is closed.</summary>
public sealed class NL_HoldItem : IQPart
{
    [Authored] public float timeRequire;
    [Authored] public bool isCallEvent;
    [Authored] public EventList myEvent = new();

    public bool canHold;
    public float timeCount;

    protected override void Started()
    {
        timeCount = 0;
        canHold = false;
    }

    protected override void PointerDown() => canHold = true;

    protected override void PointerUp()
    {
        timeCount = 0;
        canHold = false;
    }

    protected override void Frame()
    {
        if (!CanPlay || !canHold) return;
        timeCount += Runtime.Time.DeltaTime;
        if (timeCount < timeRequire) return;
        canHold = false;
        callEvent();
    }

    public void callEvent()
    {
        if (isCallEvent) myEvent.Invoke();
    }
}
