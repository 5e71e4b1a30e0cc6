using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The earth is carried through numbered checkpoints in one stroke: let go after all of them, in counting order, it wins.</summary>
public sealed class N79 : NScript
{
    [Authored] public int listCountRequire;

    public List<int> listAns = [];

    protected override float WinWait => 0.5f;

    protected override float LossWait => 0.3f;

    /// <summary>A checkpoint the earth has just entered.</summary>
    public void Get(int i)
    {
        if (CanPlay) listAns.Add(i);
    }

    /// <summary>At the release: every checkpoint once, each one more than the one before; any start will do.</summary>
    public void Check()
    {
        if (!CanPlay) return;
        var inOrder = listAns.Count == listCountRequire && listAns.Zip(listAns.Skip(1)).All(p => p.Second == p.First + 1);
        StartRoutine(inOrder ? WinIE() : LoseIE());
    }
}

/// <summary>Tells the level each time the earth enters its box.</summary>
public sealed class N79_CheckPoint : IQPart
{
    [Authored] public Transform? Earth;
    [Authored] public BoxCollider? boxCol;
    [Authored] public N79? levelS;
    [Authored] public int order;

    public Vector2 topL;
    public Vector2 botR;
    public bool isEarthIn;

    private WorldBox box;

    protected override void Started()
    {
        boxCol ??= Get<BoxCollider>();
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        else box = ItemBox.FromCollider(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
    }

    protected override void Frame()
    {
        if (!CanPlay || Earth is null) return;
        var inside = box.Contains(Earth.Position);
        if (inside && !isEarthIn && LevelLink.Present(this, levelS)) levelS.Get(order);
        isEarthIn = inside;
    }
}

/// <summary>The earth, dragged freely; letting go ends the stroke and the level judges it.</summary>
public sealed class N79_Earth : DragItem
{
    [Authored] public N79? levelS;

    public bool isMoving;
    public float t;

    // The finger is let go whatever the gate; only the judging waits for play.
    protected override void Released()
    {
        if (CanPlay && LevelLink.Present(this, levelS)) levelS.Check();
    }
}
