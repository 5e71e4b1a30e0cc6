using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The wobbling tree: it rocks over the stick figure and, left alone, falls on him. Tipping the phone the tree's
/// other way makes it fall away from him and wins; tipping it toward him loses. One fall costs one loss.
/// </summary>
public sealed class Level1 : LevelScript, LevelInterface
{
    /// <summary>How far the phone's x reading must move from where the try found it, in g.</summary>
    public const float TiltToDecide = 0.4f;

    public const float LossCloseUpTime = 1;

    [Authored] public float firstAccelerationX = -1;
    [Authored] public TreeScriptLv1? tree;
    [Authored] public StickmanAnimationControlLv1? stickman;
    [Authored] public Transform? sdp;

    /// <summary>The last measured tilt.</summary>
    public float c;

    /// <summary>This try has reported its loss: a tree that goes on falling, or lands on him, costs nothing more.</summary>
    public bool lost;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => sdp;

    protected override bool CameraIntro => true;

    protected override bool ChecksEachFrame => true;

    protected override float? LossCloseUp => LossCloseUpTime;

    protected override void Arm() => firstAccelerationX = Input.acceleration.X;

    protected override void Opening() => tree?.StartGame();

    public override void Check()
    {
        if (!canPlay) return;
        c = Input.acceleration.X - firstAccelerationX;
        if (c <= -TiltToDecide) Win();
        else if (c >= TiltToDecide) Lose();
    }

    /// <summary>The tree falls away from him; its fall books the win when it lands.</summary>
    public override void Win()
    {
        EndPlay();
        didWin = true;
        canPlay = false;
        tree?.FallToWin();
        stickman?.Win();
    }

    public override void Lose()
    {
        if (lost) return;
        lost = true;
        base.Lose();
    }

    /// <summary>The tree has come down on him: the loss of the try, counted once however the fall goes on.</summary>
    public void Struck()
    {
        if (!Covered) Lose();
    }

    public override void ResetLevel()
    {
        firstAccelerationX = Input.acceleration.X;
        stickman?.Play();
    }

    public void LoseTree()
    {
        canPlay = false;
        tree?.FallToLose();
    }
}

/// <summary>
/// The tree: a body that its own routine rocks with torques, first while the level opens, then harder, and then lets
/// fall toward the figure, unless play stopped it or made it fall the other way.
/// </summary>
public sealed class TreeScriptLv1 : IQPart, InstanceInterface
{
    /// <summary>The losing fall leans it this far toward the figure, over this long; the loss comes partway.</summary>
    public const float LosingTarget = 335;

    public const float FallSpan = 1;

    public const float LossAt = 0.4f;

    /// <summary>The winning fall lays it down on the other side.</summary>
    public const float WinningTarget = 75;

    /// <summary>The winning fall's pull stops growing here.</summary>
    public const float FullPull = 0.98f;

    /// <summary>Within this many degrees the tree has arrived.</summary>
    public const float ArrivedDegrees = 0.1f;

    public const string StickmanTag = "Stickman";

    [Authored] public Level1? levelScript;
    [Authored] public float rotateAmount = 0.05f;

    public Body? body;
    public bool canRoll;
    public bool didStart;
    public float torqueNow;
    public float rotateAnoumtTmp;
    public Transform? thisTransform;

    public static TreeScriptLv1? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<TreeScriptLv1>() : null;

    protected override void Created() => MakeInstance();

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    public void MakeInstance() => Runtime.ClaimSingleton(this);

    protected override void Started()
    {
        body = Entity.Get<Body>();
        thisTransform = Transform;
        canRoll = true;
        StartRoutine(FallIE());
    }

    public void StartGame() => didStart = true;

    public void StopRoll() => canRoll = false;

    public void ResetTree() { }

    public void FallToWin()
    {
        canRoll = false;
        StartRoutine(WinningFall());
    }

    public void FallToLose()
    {
        canRoll = false;
        StartRoutine(LosingFall());
    }

    public void RollR() => Roll(-15);

    public void RollL() => Roll(15);

    protected override void TriggerEnter(Collider other) => Touched(other);

    protected override void ContactBegin(Contact contact) => Touched(contact.Other);

    /// <summary>Rocks it while the level opens, harder once play is on, then lets it fall toward the figure.</summary>
    public IEnumerable<Wait> FallIE()
    {
        while (!didStart && canRoll)
        {
            var t = (float)Whole(10, 14);
            if (canRoll) Push(t);
            yield return Wait.Seconds(0.7f);
            Push(-t);
            t = -Whole(10, 14);
            var back = Runtime.Random.Range(0.8f, 1f);
            if (canRoll) Push(t);
            else t = 0;
            yield return UntilStopped(back);
            Push(-t);
        }

        var first = Runtime.Random.Range(0.5f, 0.8f);
        var t1 = (float)Whole(10, 29);
        Push(t1);
        yield return Wait.Seconds(first);
        Push(-t1);
        var t2 = (float)-Whole(10, 29);
        Push(t2);
        yield return UntilStopped(Runtime.Random.Range(0.8f, 1f));
        Push(-t2);
        var t3 = (float)Whole(10, 29);
        Push(t3);
        yield return UntilStopped(Runtime.Random.Range(0.8f, 1f));
        Push(-t3);

        rotateAnoumtTmp = rotateAmount;
        if (!canRoll) yield break;
        var clock = 0f;
        while (canRoll)
        {
            Lean(LosingTarget, clock / FallSpan);
            if (clock < FallSpan) clock += Runtime.Time.DeltaTime;
            if (clock >= LossAt)
            {
                canRoll = false;
                levelScript?.Lose();
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>Lays the tree down on the far side; the win is booked the moment it arrives.</summary>
    public IEnumerable<Wait> WinningFall()
    {
        rotateAnoumtTmp = rotateAmount;
        while (true)
        {
            if (MathF.Abs(DeltaAngle(Transform.Rotation, WinningTarget)) < ArrivedDegrees)
            {
                Transform.Rotation = WinningTarget;
                Protocol.Win();
                yield break;
            }
            Lean(WinningTarget, rotateAnoumtTmp);
            if (rotateAnoumtTmp < FullPull) rotateAnoumtTmp += Runtime.Time.DeltaTime;
            yield return Wait.Frame;
        }
    }

    /// <summary>The fall toward the figure, whatever stopped the rocking: the loss partway, the full lean at the end.</summary>
    public IEnumerable<Wait> LosingFall()
    {
        rotateAnoumtTmp = rotateAmount;
        var reported = false;
        for (var clock = 0f; clock < FallSpan; clock += Runtime.Time.DeltaTime)
        {
            Lean(LosingTarget, clock / FallSpan);
            if (!reported && clock >= LossAt)
            {
                reported = true;
                levelScript?.Lose();
            }
            yield return Wait.Frame;
        }
        Transform.Rotation = LosingTarget;
    }

    private static GameManager Protocol => GameManager.instance ?? throw new InvalidOperationException("the game scene has no GameManager");

    private void Touched(Collider other)
    {
        if (other.Entity.CompareTag(StickmanTag)) levelScript?.Struck();
    }

    private void Roll(float torque)
    {
        Push(-torqueNow);
        Push(torque);
        torqueNow = torque;
    }

    private void Push(float torque) => body?.AddTorque(torque);

    /// <summary>A step of a fall: the script turns the tree, so no spin left over from the rocking turns it too.</summary>
    private void Lean(float target, float share)
    {
        if (body is not null) body.AngularVelocity = 0;
        var from = Transform.Rotation;
        Transform.Rotation = from + DeltaAngle(from, target) * Math.Clamp(share, 0, 1);
    }

    private Wait UntilStopped(float seconds)
    {
        var until = Runtime.Time.Time + seconds;
        return Wait.Until(() => !canRoll || Runtime.Time.Time >= until);
    }

    private int Whole(int least, int most) => Runtime.Random.Range(least, most + 1);

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }
}

/// <summary>Something he can be dragged by, anywhere: letting go only looks at the tilt again.</summary>
public sealed class MoveableItem : DragProp<Level1>
{
    protected override bool FollowsOutsidePlay => true;

    protected override void OnDrop() => levelScript!.Check();
}

/// <summary>What keeps the tree rocking: a tap on it stills the tree for good.</summary>
public sealed class A : IQPart
{
    protected override void PointerDown()
    {
        if (LevelScript.Covered) return;
        TreeScriptLv1.instance?.StopRoll();
    }
}
