using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A row of carts that tapped numbers ride into, one cart each in filling order; the full row is judged once. The
/// win and the loss close input themselves before anything else, so nothing more rides in after the last cart.
/// </summary>
public abstract class CartRow : NScript
{
    private const float Opening = 0.3f;
    private const float LossPause = 0.5f;

    /// <summary>Seconds a number takes to ride into its cart.</summary>
    public const float Ride = 1;

    public List<int> st = [];
    [Authored] public List<Transform> listCartPos = [];

    /// <summary>The row was filled while play was off and waits to be judged when play opens.</summary>
    private bool judgePending;

    protected override float? OpeningWait => Opening;

    protected override float LossWait => LossPause;

    public bool IsFull => st.Count >= listCartPos.Count;

    public override void StartLevel()
    {
        st.Clear();
        base.StartLevel();
    }

    /// <summary>Number <paramref name="i"/> rides into the next free cart on <paramref name="tp"/>; the last one fills the row.</summary>
    public void Get(int i, Transform tp)
    {
        // No cart is left for a number that comes after the row is full.
        if (IsFull) return;
        st.Add(i);
        var cart = listCartPos[st.Count - 1];
        StartRoutine(Move.MoveObjectOverSecond(tp, cart.Position, Ride, true, cart));
        Check();
    }

    /// <summary>Judges a full row while play is on; a row filled while it is off is judged as soon as it opens.</summary>
    public void Check()
    {
        if (!IsFull) return;
        if (!CanPlay)
        {
            judgePending = !TryIsWon;
            return;
        }
        judgePending = false;
        if (RowIsRight()) Win();
        else Lose();
    }

    protected override void Frame()
    {
        if (judgePending && CanPlay) Check();
    }

    /// <summary>Whether the full row, in the order it was filled, is the answer.</summary>
    protected abstract bool RowIsRight();

    public override void Win()
    {
        if (MarkShownByWin && !ShowMark()) return;
        Protocol.EndGame();
        Protocol.PassLevel();
        StartRoutine(WinIE_cam());
    }

    /// <summary>The wait before the win is booked.</summary>
    public IEnumerable<Wait> WinIE_cam()
    {
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }

    public override void Lose()
    {
        if (TryIsWon) return;
        Protocol.EndGame();
        Protocol.LoseLife();
        StartRoutine(LoseIE());
    }

    /// <summary>Only the pause after a loss, which <see cref="Lose"/> has already reported.</summary>
    public override IEnumerable<Wait> LoseIE()
    {
        yield return Wait.Seconds(LossWait);
        AfterLoss();
    }
}
