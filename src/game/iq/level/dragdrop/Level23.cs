using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Three ingredients go into the dish one by one, in the order of a little recipe that can be held up close; the
/// order is judged when the third is in.
/// </summary>
public sealed class Level23 : LevelScript
{
    /// <summary>How many ingredients the recipe takes.</summary>
    public const int Ingredients = 3;

    [Authored] public StickAnim23? stickman;
    [Authored] public Transform? stickmanPostition;

    /// <summary>The recipe numbers of the ingredients, in the order they went in.</summary>
    public List<int> a = [];

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override Wait StartPause => Wait.Frame;

    public override void StartLevel()
    {
        a.Clear();
        base.StartLevel();
    }

    /// <summary>An ingredient with recipe number <paramref name="i"/> went in.</summary>
    public void getItem(int i)
    {
        a.Add(i);
        Check();
    }

    public override void Check()
    {
        if (!canPlay || didWin || a.Count != Ingredients) return;
        canPlay = false;
        if (InRecipeOrder())
        {
            didWin = true;
            StartRoutine(WinIE());
        }
        else
        {
            Lose();
        }
    }

    /// <summary>The dish is done: the mark shows and the win is booked; the cook only looks on.</summary>
    public override IEnumerable<Wait> WinIE()
    {
        ShowRightChoice();
        EndPlay();
        return base.WinIE();
    }

    private bool InRecipeOrder()
    {
        for (var k = 0; k < a.Count; k++)
        {
            if (a[k] != k + 1) return false;
        }
        return true;
    }
}

/// <summary>An ingredient: let go in play near its place it goes in for good; anywhere else it goes back to the shelf.</summary>
public sealed class item23 : DragProp<Level23>
{
    public const float Reach = 0.7f;

    /// <summary>Its number in the recipe.</summary>
    [Authored] public int order;

    protected override void OnDrop()
    {
        if (DistanceTo(desPos) < Reach && CanPlay)
        {
            levelScript?.getItem(order);
            Entity.SetActive(false);
        }
        else
        {
            ReturnHome();
        }
    }
}

/// <summary>The little recipe on the wall: a tap in play holds it up close.</summary>
public sealed class recipe23 : IQPart
{
    [Authored] public Entity? bigRecipte;

    protected override void PointerDown()
    {
        Tap(PointerWorld);
        if (CanPlay && !LevelScript.Covered) bigRecipte?.SetActive(true);
    }
}

/// <summary>The recipe held up close: a tap in play puts it back.</summary>
public sealed class bigRecipe23 : IQPart
{
    protected override void PointerDown()
    {
        if (!CanPlay || LevelScript.Covered) return;
        Entity.SetActive(false);
        Tap(PointerWorld);
    }
}
