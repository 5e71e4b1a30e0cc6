using Quenvale.Platform;

namespace Quenvale;

/// <summary>Listens for a shake from the start and fires its event once one comes, stopping the listening.</summary>
/// <remarks>The detector keeps its last answer when stopped, so the event fires again each frame of play after; a win ends play in the first.</remarks>
public sealed class CheckShakeCallEvetn : IQPart
{
    [Authored] public EventList myEvent = new();

    protected override void Started() => Shake.instance?.Check();

    protected override void Frame()
    {
        if (!CanPlay || Shake.instance is not { isShaking: true } shake) return;
        shake.StopCheck();
        myEvent.Invoke();
    }

    public void CallEvent() => myEvent.Invoke();
}
