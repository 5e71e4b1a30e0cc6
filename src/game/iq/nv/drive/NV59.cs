using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The race to the finish line: its script only opens play; the racers report their own arrival.</summary>
public sealed class NV59 : NVScript
{
    protected override NVRow Row => NVRows.NV59;
}

/// <summary>
/// A racer driving along x toward the finish. Its arrival decides the race: the right one wins, any other costs a
/// try's energy while the race goes on. The turtle stands still under a resting finger and sets off when it lifts.
/// </summary>
public sealed class NV59_Car : IQPart
{
    private const string RunClip = "run";

    [Authored] public bool isRight;
    [Authored] public N12? levelS;
    [Authored] public float speed;
    [Authored] public bool isTurtle;
    [Authored] public RigAnimation? anim;

    public Vector2 V2S;
    public bool canMove;
    public bool didMove;
    public Body? body;
    public BoxCollider? boxCol;
    public Transform? thisTransform;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public Touch t;
    public Vector3 v3Tmp;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: true);

    protected override void Started()
    {
        V2S = new Vector2(speed, 0);
        body = Get<Body>();
        boxCol = Get<BoxCollider>();
        thisTransform = Transform;
    }

    public void StartMove()
    {
        canMove = true;
        anim?.State.SetAnimation(0, RunClip, loop: true);
    }

    protected override void Frame()
    {
        if (body is not null)
        {
            if (canMove && CanPlay)
            {
                body.Velocity = V2S;
                didMove = true;
            }
            else body.Velocity = Vector2.Zero;
        }
        if (isTurtle) HeldByFinger();
    }

    /// <summary>Any finger inside the turtle's box stops it at once; the finger that lifts there lets it go.</summary>
    private void HeldByFinger()
    {
        box.Follow(this, boxCol);
        (topL, botR, colliderPosition, colliderSize) = (box.Box.topL, box.Box.botR, box.Box.centre, box.Box.size);
        if (boxCol is null) return;
        for (var i = 0; i < Fingers.Count; i++)
        {
            t = Fingers.Get(i);
            v3Tmp = TouchWorld(t);
            if (!box.Contains(v3Tmp)) continue;
            canMove = false;
            if (body is not null) body.Velocity = Vector2.Zero;
            if (Fingers.Ended(t)) canMove = true;
        }
    }

    protected override void TriggerEnter(Collider other)
    {
        if (!CanPlay || !canMove || levelS is null) return;
        if (isRight) levelS.Win();
        else levelS.Lose();
    }

    public bool IsIn(Vector3 point) => box.Contains(point);
}

/// <summary>Sends every racer off and opens the finish line.</summary>
public sealed class NV59_StartButton : IQPart
{
    [Authored] public List<NV59_Car> listCar = [];
    [Authored] public BoxCollider? boxCol;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        foreach (var car in listCar) car.StartMove();
        if (boxCol is not null) boxCol.Enabled = true;
    }
}
