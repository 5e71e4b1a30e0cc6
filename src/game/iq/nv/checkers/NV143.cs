using Quenvale.Platform;

namespace Quenvale;

/// <summary>A switch: each tap shows or hides what its object holds as its first child, a light say.</summary>
public sealed class NV143_ButtonActiveChild : IQPart
{
    /// <summary>Logged when the switch has nothing to switch.</summary>
    public const string NoChild = "errr";

    public Entity? child;

    protected override void Started()
    {
        if (Transform.ChildCount > 0) child = Transform.GetChild(0).Entity;
        else Runtime.Log.Warning(NoChild);
    }

    protected override void PointerDown()
    {
        if (!CanPlay || child is null) return;
        child.SetActive(!child.ActiveSelf);
    }
}

/// <summary>
/// The pattern a set of switches must show: the first child of every entry of one list shown, of the other hidden.
/// A right pattern wins; a wrong one is a loss, so every wrong check costs energy where the level allows losing.
/// </summary>
public sealed class NV143_CheckListChildernActive : IQPart
{
    [Authored] public List<Transform> listItemCheckActive = [];
    [Authored] public List<Transform> listItemCheckDeactive = [];
    [Authored] public N12? levelS;

    /// <summary>Judges the switches as they stand, whatever the state of play; the button that asks checks that.</summary>
    public void Check()
    {
        var right = listItemCheckActive.All(Shown) && !listItemCheckDeactive.Any(Shown);
        if (right) levelS?.Win();
        else levelS?.Lose();
    }

    /// <summary>An entry with nothing in it has nothing shown.</summary>
    private static bool Shown(Transform entry) => entry.ChildCount > 0 && entry.GetChild(0).Entity.ActiveSelf;
}

/// <summary>The button that has the pattern checked.</summary>
public sealed class NV143_OKButton : IQPart
{
    /// <summary>Logged when there is no pattern to check.</summary>
    public const string NoCheck = "err";

    [Authored] public NV143_CheckListChildernActive? levelC;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        if (levelC is null) Runtime.Log.Warning(NoCheck);
        else levelC.Check();
    }
}
