using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Marks its flag while a finger rests on its area: set by a finger landing there, cleared by any finger that lifts.</summary>
public sealed class V_ItemCheckTouch : IQPart
{
    public ItemContainOkBool? boolCheck;
    public BoxCollider? boxCol;
    public WorldBox box;

    protected override void Started()
    {
        boolCheck = Get<ItemContainOkBool>();
        if (boolCheck is not null) boolCheck.isOK = false;
        boxCol = Get<BoxCollider>();
        box = WorldBoxes.Measure(this, boxCol);
    }

    public bool IsIn(Vector3 pos) => box.Contains(pos);

    protected override void Frame()
    {
        if (!CanPlay || boolCheck is null) return;
        foreach (var touch in Input.touches)
        {
            var w = TouchWorld(touch);
            Tap(w);
            if (touch.phase == TouchPhase.Began && box.Contains(w)) boolCheck.isOK = true;
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled && boolCheck.isOK) boolCheck.isOK = false;
        }
    }
}
