using Quenvale.Platform;

namespace Quenvale;

/// <summary>Counts picks while the level plays and fires its event at the required count, and at every pick after.</summary>
public sealed class PickRequiredManager : IQPart
{
    [Authored] public int requiredPickCount;
    [Authored] public EventList myEvent = new();

    public int count;

    public void Get()
    {
        if (!CanPlay) return;
        count++;
        if (count >= requiredPickCount) CallEvent();
    }

    public void CallEvent()
    {
        if (CanPlay) myEvent.Invoke();
    }
}
