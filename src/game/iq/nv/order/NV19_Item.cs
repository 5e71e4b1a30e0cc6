using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// One thing of a tap-in-order teaser. The first tap of a run may land anywhere; every later tap must come one place
/// after the tap before it, and the order is complete when the keeper has counted all its taps. A tap out of order
/// loses and starts the run again, its markers taken off, so a broken run can never be finished into a win and no
/// run outgrows its markers. A decoy loses at once and leaves no marker.
/// </summary>
public sealed class NV19_Item : IQPart
{
    [Authored] public NV19? levelCheck;
    [Authored] public Dae? levelS;
    [Authored] public int order;
    [Authored] public bool willLoseWhenClick;

    protected override void PointerDown()
    {
        if (!CanPlay || levelCheck is null || levelS is null) return;
        if (willLoseWhenClick)
        {
            levelS.Lose();
            return;
        }
        var before = levelCheck.Get(order, Transform.Position);
        if (before == -1) return;
        if (before + 1 != order)
        {
            StartAgain(levelCheck);
            levelS.Lose();
        }
        else if (levelCheck.Check()) levelS.Win();
    }

    private static void StartAgain(NV19 keeper)
    {
        keeper.listInt.Clear();
        foreach (var marker in keeper.listOrderText) marker.SetActive(false);
    }
}

/// <summary>A second kind of tap-in-order thing that only marks its object; it has no rule of its own.</summary>
public sealed class NV19_Item110 : IQPart;
