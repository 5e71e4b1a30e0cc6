using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Hides the item in one of the containers, drawn at random, where it travels with its container.</summary>
public sealed class NV96 : IQPart
{
    [Authored] public List<Transform> listContainer = [];
    [Authored] public Entity? itemToHide;

    /// <summary>Where the item sits inside its container.</summary>
    [Authored] public Vector2 localPosOfItem;

    protected override void Started()
    {
        if (itemToHide is null || listContainer.Count == 0) return;
        var container = listContainer[Runtime.Random.Range(0, listContainer.Count)];
        var item = itemToHide.Transform;
        PutAt(item, container);
        Reparent.Into(item, container);
        item.LocalPosition = new(localPosOfItem.X, localPosOfItem.Y, 0);
    }
}

/// <summary>
/// A container that follows the finger and counts a shake for every dragged frame spent farther than the threshold
/// from where the press landed. The count is kept across presses; once it is full, the container that holds the
/// hidden item gives it up and the level is won, and an empty one only counts on.
/// </summary>
public sealed class NV96_ShakeItem : IQPart
{
    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: true);

    [Authored] public float startPosX;
    [Authored] public float startPosY;
    [Authored] public float distanceThreshold;
    [Authored] public int changeNeed;
    [Authored] public N12? levelS;
    [Authored] public NV96? levelC;

    public Vector2 lastP;
    public bool isTouching;
    public bool isBeingHeld;
    public int changeCount;
    public BoxCollider? boxCol;

    protected override void Started()
    {
        boxCol = Get<BoxCollider>();
        box.Measure(this, boxCol);
    }

    protected override void Frame() => box.Follow(this, boxCol);

    public bool IsIn(float x, float y, float z) => box.Contains(new(x, y, z));

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        var p = PointerWorld;
        isBeingHeld = true;
        isTouching = true;
        lastP = new(p.X, p.Y);
        Tap(p);
    }

    protected override void PointerDrag()
    {
        if (!CanPlay) return;
        var p = PointerWorld;
        var q = new Vector2(p.X, p.Y);
        if (isBeingHeld)
        {
            q = new(p.X - startPosX, p.Y - startPosY);
            Transform.Position = new(q.X, q.Y, Transform.Position.Z);
        }
        if (!isTouching || Vector2.Distance(q, lastP) <= distanceThreshold) return;
        changeCount++;
        if (changeCount < changeNeed || Transform.ChildCount == 0) return;
        levelC?.itemToHide?.SetActive(true);
        levelS?.Win();
    }

    protected override void PointerUp()
    {
        if (!CanPlay) return;
        isTouching = false;
        isBeingHeld = false;
    }
}
