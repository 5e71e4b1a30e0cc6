using Quenvale.Platform;

namespace Quenvale;

/// <summary>Numbered pieces are dragged onto numbered places; the submit button wins when every place holds its own number.</summary>
public sealed class Level63 : LevelScript
{
    private const float OpeningWait = 0.3f;
    private const float ClosingWinWait = 0.5f;
    private const float ClosingLossWait = 0.5f;

    [Authored] public StickmanAnimation63? stickman;
    [Authored] public Transform? stickmanPostition;

    /// <summary>The places the check reads; an empty one counts as holding 0.</summary>
    [Authored] public List<box63> listBox = [];

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override Wait StartPause => Wait.Seconds(OpeningWait);

    protected override float WinWait => ClosingWinWait;

    protected override float LossWait => ClosingLossWait;

    /// <summary>One look at the places, once per try: every place must hold the piece of its own number.</summary>
    public override void Check()
    {
        canPlay = false;
        if (listBox.TrueForAll(b => b.GetBoxOrder() == b.GetItemOrder())) Win();
        else Lose();
    }
}

/// <summary>A place for one piece: it remembers the number of the piece that lies on it, 0 when empty.</summary>
public sealed class box63 : Component
{
    [Authored] public int boxOrder;

    public int itemOrder;
    public bool isHoldingItem;

    /// <summary>The piece that lies here, so that only that piece empties the place when it leaves.</summary>
    public item63? holder;

    protected override void Started()
    {
        itemOrder = 0;
        isHoldingItem = false;
    }

    public int GetBoxOrder() => boxOrder;

    public int GetItemOrder() => itemOrder;

    public void Hold(int itemO)
    {
        isHoldingItem = true;
        itemOrder = itemO;
    }

    public void Realease()
    {
        itemOrder = 0;
        isHoldingItem = false;
        holder = null;
    }
}

/// <summary>
/// A numbered piece: let go near one of its three drop points it snaps there and its place records it; anywhere else
/// it goes home. A place records only the piece that lies on it: a piece that moves on empties the place it left, and
/// a piece dropped where another lies sends that one home.
/// </summary>
public sealed class item63 : DragProp<Level63>
{
    /// <summary>A drop this close to a point, in the plane, lands on it.</summary>
    private const float Reach = 0.5f;

    [Authored] public int order;
    [Authored] public Transform? dp1;
    [Authored] public Transform? dp2;
    [Authored] public Transform? dp3;
    [Authored] public box63? b1;
    [Authored] public box63? b2;
    [Authored] public box63? b3;

    public box63? bNow;
    public float d1;
    public float d2;
    public float d3;

    protected override void OnDrop()
    {
        d1 = DistanceTo(dp1);
        d2 = DistanceTo(dp2);
        d3 = DistanceTo(dp3);
        if (d1 < Reach) Settle(dp1!, b1);
        else if (d2 < Reach) Settle(dp2!, b2);
        else if (d3 < Reach) Settle(dp3!, b3);
        else GoHome();
    }

    private void Settle(Transform point, box63? place)
    {
        PutAt(Transform, point);
        if (place != bNow) Leave();
        if (place is null) return;
        if (place.holder is { } other && other != this) other.GoHome();
        bNow = place;
        place.Hold(order);
        place.holder = this;
    }

    private void GoHome()
    {
        ReturnHome();
        Leave();
    }

    /// <summary>Empties the place this piece lay on, unless another piece has taken it since.</summary>
    private void Leave()
    {
        if (bNow is { } place && place.holder == this) place.Realease();
        bNow = null;
    }
}

/// <summary>The submit button: while the level plays, a press has the places checked.</summary>
public sealed class submitButton63 : TapProp<Level63>
{
    protected override bool Takes => levelScript is { canPlay: true } && !LevelScript.Covered;

    protected override bool MarksEveryPress => false;

    protected override void Tapped(Level63 level) => level.Check();
}
