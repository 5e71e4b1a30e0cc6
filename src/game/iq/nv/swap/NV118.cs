using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Let go in its area it is merged: it glides into the area and joins the holder, and cannot be taken again. Let go
/// elsewhere it goes back to its rest point, unless it may lie anywhere.
/// </summary>
public sealed class NV118_ItemMerge : DragItem
{
    private const float JoinSeconds = 0.1f;

    public bool canMove;
    [Authored] public BoxCollider? rightArea;
    public System.Numerics.Vector2 topL;
    public System.Numerics.Vector2 botR;
    public System.Numerics.Vector3 colliderPosition;
    public System.Numerics.Vector3 colliderSize;
    [Authored] public Transform? Dad;
    [Authored] public Transform? defaultP;
    [Authored] public bool moveEverywhere;

    /// <summary>Merged where it was let go, neither gliding nor joining.</summary>
    [Authored] public bool dontMoveToDes;

    [Authored] public N12? levelS;

    protected override bool TakesPress => CanPlay && canMove;

    protected override void Started()
    {
        base.Started();
        canMove = true;
        MeasureArea();
    }

    protected override void Released()
    {
        if (CanPlay) Check();
    }

    /// <summary>Judges where the item lies now, whatever the state of play.</summary>
    public void Check()
    {
        Runtime.Log.Info($"{Entity.Name}: check");
        if (rightArea is null) return;
        MeasureArea();
        if (new WorldBox(topL, botR, default, default).Contains(Position))
        {
            canMove = false;
            if (!dontMoveToDes) StartRoutine(Move.MoveObjectOverSecond(Transform, rightArea.Transform.Position, JoinSeconds, true, Dad));
            return;
        }
        if (!moveEverywhere) PutAt(Transform, defaultP);
    }

    private void MeasureArea()
    {
        if (rightArea is null) return;
        var area = ItemBox.Scaled(rightArea.Transform, rightArea);
        (topL, botR, colliderPosition, colliderSize) = (area.topL, area.botR, area.centre, area.size);
    }
}

/// <summary>The holder: it wins in a frame in which it holds exactly the number of things it asks for.</summary>
public sealed class NV118_RequestCheckItem : IQPart
{
    [Authored] public List<NV118_ItemMerge> listItem = [];
    [Authored] public int childRequire;
    public Transform? thisTransform;
    [Authored] public N12? levelS;

    protected override void Started() => thisTransform = Transform;

    protected override void Frame()
    {
        if (!CanPlay || thisTransform is null || thisTransform.ChildCount != childRequire) return;
        GameManager.instance?.EndGame();
        levelS?.Win();
    }

    /// <summary>Judges every item where it lies now.</summary>
    public void _SendCheckRequest()
    {
        foreach (var item in listItem) item.Check();
    }
}
