using Quenvale.Platform;

namespace Quenvale;

/// <summary>A teaser won by laying the paper over the rock; it cannot be lost.</summary>
public sealed class NV52 : NVScript
{
    [Authored] public Entity? rightChoice;

    protected override NVRow Row => NVRows.NV52;

    protected override Entity? WinMark => rightChoice;

    public override void Win()
    {
        Runtime.Log.Info("Win");
        base.Win();
    }
}

/// <summary>A sheet whose box follows it: let go with the rock's middle under it, the rock is wrapped and the level won.</summary>
public sealed class NV52_Paper : DragItem
{
    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: true);

    [Authored] public Entity? rock;
    [Authored] public Platform.Drawing.Sprite? rockSuccess;
    [Authored] public NV52? level;
    public BoxCollider? boxCol;
    public System.Numerics.Vector2 topL;
    public System.Numerics.Vector2 botR;
    public System.Numerics.Vector3 colliderPosition;
    public System.Numerics.Vector3 colliderSize;

    protected override void Created()
    {
        thisTransform = Transform;
        boxCol = Get<BoxCollider>();
    }

    protected override void Frame()
    {
        box.Follow(this, boxCol);
        (topL, botR, colliderPosition, colliderSize) = (box.Box.topL, box.Box.botR, box.Box.centre, box.Box.size);
    }

    protected override void Released()
    {
        if (!CanPlay || rock is null) return;
        if (!box.Contains(rock.Transform.Position)) return;
        if (rock.Get<Platform.Drawing.SpriteRenderer>() is { } look) look.sprite = rockSuccess;
        level?.Win();
        Entity.SetActive(false);
    }
}

/// <summary>Something the player may move about freely; it plays no part in the answer.</summary>
public sealed class NV52_MovingItem : DragItem
{
    [Authored] public NV52? level;

    protected override void Created() => thisTransform = Transform;
}
