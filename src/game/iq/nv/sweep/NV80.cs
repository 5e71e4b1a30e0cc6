using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A teaser won by sweeping the mover over all eight balls: one of them, drawn at the start, keeps its look, the
/// others show what they really are once uncovered. It cannot be lost.
/// </summary>
public sealed class NV80 : NVScript
{
    private static readonly NVRow Plays = new() { LossWait = null };

    public int ballAns;
    [Authored] public Entity[] balls = [];
    [Authored] public Entity? rightChoice;

    protected override NVRow Row => Plays;

    protected override Entity? WinMark => rightChoice;

    protected override void Started()
    {
        base.Started();
        ballAns = Runtime.Random.Range(0, 8);
        if (ballAns < balls.Length && balls[ballAns].Get<NV80_Ball>() is { } right) right.isRight = true;
    }

    public override void Win()
    {
        Runtime.Log.Info("Win");
        base.Win();
    }
}

/// <summary>A ball under cover; once the mover has passed over it, a wrong one shows its other look.</summary>
public sealed class NV80_Ball : IQPart
{
    [Authored] public NV80? levelController;
    [Authored] public Platform.Drawing.Sprite? boomb;
    public bool isRight;
    public bool isColid;

    public void ChangeSprite()
    {
        isColid = true;
        if (isRight) return;
        if (Get<Platform.Drawing.SpriteRenderer>() is { } look) look.sprite = boomb;
    }
}

/// <summary>
/// The mover: its box follows it every frame, whatever the state of play, and uncovers every ball beneath. When the
/// last is uncovered it wins, once. Let go, it goes back to where it started.
/// </summary>
public sealed class NV80_Moving : DragItem
{
    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: true);

    [Authored] public NV80? levelController;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public Vector2 v2Tmp;
    public Entity[] ball = [];
    public bool lockKey;
    public Vector2 normalPos;

    protected override void Started()
    {
        base.Started();
        boxCol = Get<BoxCollider>();
        if (levelController is not null) ball = levelController.balls;
        normalPos = new(Position.X, Position.Y);
    }

    protected override void Frame()
    {
        box.Follow(this, boxCol);
        (topL, botR, colliderPosition, colliderSize) = (box.Box.topL, box.Box.botR, box.Box.centre, box.Box.size);
        foreach (var b in ball)
            if (IsIn(b.Transform.Position.X, b.Transform.Position.Y, b.Transform.Position.Z)) b.Get<NV80_Ball>()?.ChangeSprite();
        if (Check() && !lockKey)
        {
            lockKey = true;
            levelController?.Win();
        }
    }

    public bool Check() => ball.All(b => b.Get<NV80_Ball>() is { isColid: true });

    public bool IsIn(float x, float y, float z) => new WorldBox(topL, botR, default, default).Contains(new Vector3(x, y, z));

    protected override void Released()
    {
        if (!CanPlay) return;
        Position = new Vector3(normalPos, 0);
    }
}
