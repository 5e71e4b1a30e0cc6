using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A tap that fires the level's event, once or every time, and may show the wrong-answer cross with it.</summary>
public sealed class TapDoSth : IQPart
{
    [Authored] public EventList myEvent = new();
    [Authored] public bool isTapOnce;
    [Authored] public bool isShowFalse;

    public bool active;
    public Vector3 t;

    protected override void Started() => active = true;

    protected override void PointerDown()
    {
        if (!CanPlay || !active || MessageShown) return;
        if (isTapOnce) active = false;
        t = PointerWorld;
        Tap(t);
        myEvent.Invoke();
        if (isShowFalse) WrongEffect.instance?.On();
    }
}
