using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// One of two areas: a finger landing on it while another finger holds the partner wins. A hold is the finger that
/// landed, followed by its id: lifting it or sliding it off lets go, so one finger cannot hold both.
/// </summary>
public sealed class N82_Button : HeldBoxItem
{
    [Authored] public N82_Button? other;
    [Authored] public Dae? levelS;

    public bool isBeingHeld;

    protected override void Frame()
    {
        base.Frame();
        isBeingHeld = hold!.IsHeld;
    }

    protected override void Touched(Touch touch, Vector3 world)
    {
        switch (hold!.Feed(touch, world, box))
        {
            case HoldChange.Landed:
                isBeingHeld = true;
                if (other is { isBeingHeld: true } && LevelLink.Present(this, levelS)) levelS.Win();
                break;
            case HoldChange.Lifted:
                isBeingHeld = false;
                break;
            default:
                if (hold.FingerId == touch.fingerId && !box.Contains(world))
                {
                    hold.Release();
                    isBeingHeld = false;
                }
                break;
        }
    }
}
