using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>One of several things to hold at once: a finger landing on it marks it held, and any finger lifting lets it go.</summary>
/// <remarks>The set wins at the landing that makes every thing held; a lift that leaves the set incomplete loses.</remarks>
public sealed class CheckTouchWithOtherScript : IQPart
{
    [Authored] public CheckTouchWithOtherScriptManager? Manager;
    [Authored] public bool isCallEvent;
    [Authored] public EventList WinEvent = new();
    [Authored] public EventList LoseEvent = new();

    public ItemContainOkBool? boolCheck;
    public BoxCollider? boxCol;
    public WorldBox box;
    public Vector3 v3Tmp;

    protected override void Started()
    {
        boolCheck = Get<ItemContainOkBool>();
        if (boolCheck is not null) boolCheck.isOK = false;
        boxCol = Get<BoxCollider>();
        box = WorldBoxes.Measure(this, boxCol);
    }

    protected override void Frame()
    {
        if (!CanPlay || boolCheck is null) return;
        foreach (var touch in Input.touches)
        {
            v3Tmp = TouchWorld(touch);
            Tap(v3Tmp);
            if (touch.phase == TouchPhase.Began && box.Contains(v3Tmp))
            {
                boolCheck.isOK = true;
                if (isCallEvent && Manager is not null && Manager.Check()) WinEvent.Invoke();
            }
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled && boolCheck.isOK)
            {
                if (isCallEvent && Manager is not null && !Manager.Check()) LoseEvent.Invoke();
                boolCheck.isOK = false;
            }
        }
    }
}
