using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>The shooting teaser's watcher: once every target is down, the level is won.</summary>
public sealed class NV44 : IQPart
{
    [Authored] public List<NV44_Item> listItem = [];
    [Authored] public N12? levelS;

    protected override void Frame()
    {
        if (CanPlay && listItem.TrueForAll(item => item.didOK)) levelS?.Win();
    }
}

/// <summary>
/// The arrow over the ball: a single finger above it points it, within a quarter turn of rest, and a finger lifted
/// on the ball shoots the ball the way the arrow points, once; then the arrow is gone.
/// </summary>
public sealed class NV44_Arrow : IQPart
{
    [Authored] public NV44_Ball? ball;
    [Authored] public Body? body;
    [Authored] public float speed;

    public Vector3 startVector;
    public Vector2 currVect;
    public float angle;
    public Touch t;
    public Vector3 v3Tmp;
    public Vector2 v2Tmp;
    public Camera? mainCam;
    public Transform? thisTP;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTP = Transform;
        startVector = Aiming.RestDirection(Position);
    }

    protected override void Frame()
    {
        if (!CanPlay || Fingers.Count != 1) return;
        t = Fingers.Get(0);
        v3Tmp = Fingers.World(t) with { Z = 0 };
        if (ball is not null && ball.IsIn(v3Tmp))
        {
            if (!Fingers.Ended(t)) return;
            v2Tmp = Transform.Up;
            ball.Shot(v2Tmp);
            Entity.SetActive(false);
            return;
        }
        currVect = new Vector2(v3Tmp.X - Position.X, v3Tmp.Y - Position.Y);
        angle = Aiming.Toward(startVector, Position, v3Tmp);
        if (v3Tmp.Y > Position.Y) Transform.LocalRotation = angle;
    }

    /// <summary>Sends the arrow itself flying, for a level that shoots it instead of the ball.</summary>
    public void Shot(Vector2 direction)
    {
        if (body is not null) body.Velocity = direction * speed;
    }
}

/// <summary>The ball the arrow shoots: from then on the physics carries it.</summary>
public sealed class NV44_Ball : IQPart
{
    [Authored] public float speed;

    public Transform? thisTransform;
    public BoxCollider? boxCol;
    public Body? body;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: false);

    public Vector2 topL => box.Box.topL;

    public Vector2 botR => box.Box.botR;

    protected override void Started()
    {
        thisTransform = Transform;
        boxCol = Get<BoxCollider>();
        body = Get<Body>();
        box.Measure(this, boxCol);
    }

    public void Shot(Vector2 direction)
    {
        if (body is not null) body.Velocity = direction * speed;
    }

    /// <summary>Inside the ball's box as it stood before the first frame, edges included.</summary>
    public bool IsIn(Vector3 point) => box.Contains(point);
}

/// <summary>A target of the shooting teaser: the first thing to touch it knocks it over, a little more or less than a right angle.</summary>
public sealed class NV44_Item : IQPart
{
    private const int LeastTip = 80;
    private const int MostTip = 92;

    /// <summary>Of five equal chances, the first two tip it counter-clockwise.</summary>
    private const int Sides = 5;
    private const int CounterClockwise = 2;

    public bool didOK;

    protected override void Started() => didOK = false;

    protected override void ContactBegin(Contact contact) => Hit();

    protected override void TriggerEnter(Collider other) => Hit();

    private void Hit()
    {
        if (didOK) return;
        Runtime.Log.Info($"{Entity.Name} is hit");
        Fall();
        didOK = true;
    }

    public void Fall()
    {
        var tip = Runtime.Random.Range(LeastTip, MostTip + 1);
        Transform.Rotation = Runtime.Random.Range(1, Sides + 1) <= CounterClockwise ? tip : -tip;
    }
}
