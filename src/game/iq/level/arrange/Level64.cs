using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Goods tapped on the shelf go into a cart of four places, in the first free one; tapped again they come back. The buy
/// button wins when the cart holds goods 1, 2 and 3 in its first three places and nothing in the fourth.
/// </summary>
public sealed class Level64 : LevelScript
{
    private const int CartPlaces = 4;
    private const float ClosingWinWait = 1.6f;

    /// <summary>A glide between shelf and cart takes this long.</summary>
    public const float GlideTime = 1;

    private static readonly int[] Wanted = [1, 2, 3, 0];

    /// <summary>The cart: the number of the goods in each place, 0 for an empty one.</summary>
    public List<int> st = [];

    [Authored] public List<Transform> listCartPos = [];

    protected override float WinWait => ClosingWinWait;

    public override void StartLevel()
    {
        for (var i = 0; i < CartPlaces; i++) st.Add(0);
        base.StartLevel();
    }

    /// <summary>Puts goods <paramref name="i"/> into the first free place and glides them there; a full cart takes nothing.</summary>
    public void Get(int i, Transform tp)
    {
        var place = st.IndexOf(0);
        if (place < 0) return;
        st[place] = i;
        if (place < listCartPos.Count)
        {
            var at = listCartPos[place];
            StartRoutine(Move.MoveObjectOverSecond(tp, at.Position, GlideTime, true, at));
        }
    }

    /// <summary>Empties the place of goods <paramref name="k"/>; the others keep theirs, so the gap is filled first.</summary>
    public void Remove(int k)
    {
        var place = st.IndexOf(k);
        if (place >= 0) st[place] = 0;
    }

    /// <summary>The buy button's one look at the cart.</summary>
    public override void Check()
    {
        if (!canPlay) return;
        canPlay = false;
        if (st.SequenceEqual(Wanted)) Win();
        else Lose();
    }
}

/// <summary>Goods on the shelf: a tap puts them into the cart, and a later tap takes them back to the shelf.</summary>
public sealed class item64 : TapProp<Level64>
{
    /// <summary>Goods just put in the cart take no tap for this long, while they glide.</summary>
    private const float Rearm = 1;

    [Authored] public int order;
    [Authored] public Transform? defaultPos;

    public bool canClick = true;
    public bool isSelected;

    protected override bool Takes => levelScript is { canPlay: true } && canClick && !LevelScript.Covered;

    protected override bool MarksEveryPress => false;

    protected override void Started()
    {
        canClick = true;
        isSelected = false;
    }

    protected override void Tapped(Level64 level)
    {
        if (!isSelected)
        {
            canClick = false;
            level.Get(order, Transform);
            isSelected = true;
            StartRoutine(Wait());
            return;
        }
        level.Remove(order);
        if (defaultPos is not null) StartRoutine(Move.MoveObjectOverSecond(Transform, defaultPos.Position, Level64.GlideTime, true, level.Transform));
        isSelected = false;
    }

    /// <summary>Takes taps again once the glide into the cart is over.</summary>
    public IEnumerable<Platform.Wait> Wait()
    {
        yield return Platform.Wait.Seconds(Rearm);
        canClick = true;
    }
}

/// <summary>The buy button: every press marks the tap and asks the level to look at the cart.</summary>
public sealed class ButtonBuy64 : TapProp<Level64>
{
    /// <summary>Its level, under the name this prop gives it.</summary>
    [Authored] public Level64? levelScipt;

    protected override void Started()
    {
        levelScript ??= levelScipt;
        base.Started();
    }

    protected override bool Takes => !LevelScript.Covered;

    protected override void Tapped(Level64 level) => level.Check();
}
