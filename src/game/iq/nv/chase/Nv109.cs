using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The chase's judge: the police car at its target wins; otherwise a getaway car that has started to flee loses,
/// once per try. The police car is looked at first, so reaching the target as the other car escapes still wins.
/// </summary>
public sealed class Nv109 : IQPart
{
    [Authored] public Nv109_CheckOtherMoveToRun? itemRun_BadCar;
    [Authored] public NV109_PoliceCar? policeCar;
    public N12? levelS;

    private bool lossTold;

    protected override void Started()
    {
        levelS = Get<N12>();
        if (levelS is null) Runtime.Log.Error($"{Name}: no level script on the judge's object");
    }

    protected override void Frame()
    {
        if (!CanPlay) return;
        if (policeCar is { isNearDes: true }) levelS?.Win();
        else if (itemRun_BadCar is { isLose: true } && Once.Take(ref lossTold)) levelS?.Lose();
    }
}

/// <summary>
/// The getaway car: it stays while a finger holds it, and once the police car has left its rest with no finger on
/// it, it flees to the left, a little further every frame that stays so. Only the finger that holds it lets it go.
/// </summary>
public sealed class Nv109_CheckOtherMoveToRun : IQPart
{
    private const float FleeStep = 2;
    private const float FleeSeconds = 1;

    [Authored] public MovableItemWithTouch? itemToCheckMovement;
    public bool isTouching;
    public bool isLose;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: false);
    private readonly TrackedFinger holder = new();

    protected override void Started()
    {
        isLose = false;
        box.Measure(this, Get<BoxCollider>());
    }

    /// <summary>Whether a point lies in the box, edges included.</summary>
    public bool IsIn(float x, float y, float z) => box.Contains(new(x, y, z));

    protected override void Frame()
    {
        if (!CanPlay) return;
        // The hold ends only when the finger holding the car lifts or is taken away, not when another one does.
        if (holder.IsHeld && (!holder.Update() || Fingers.Ended(holder.Touch)))
        {
            holder.Release();
            isTouching = false;
        }
        for (var i = 0; i < Fingers.Count; i++)
        {
            var touch = Fingers.Get(i);
            if (Fingers.Ended(touch) || !box.Contains(Fingers.World(touch) with { Z = 0 })) continue;
            isTouching = true;
            if (!holder.IsHeld) holder.Hold(touch);
        }
        if (isTouching || itemToCheckMovement is not { isMoving: true }) return;
        isLose = true;
        var p0 = Position;
        StartRoutine(Move.MoveObjectOverSecond(Entity, new Vector3(p0.X - FleeStep, p0.Y, 0), FleeSeconds, true));
    }
}

/// <summary>The police car's own watch: near enough its target, it has arrived, and stays so.</summary>
public sealed class NV109_PoliceCar : IQPart
{
    [Authored] public Transform? itemToCheckPosition;
    public bool isNearDes;
    [Authored] public float distanceThreshold = 1.0f;

    protected override void Frame()
    {
        if (!CanPlay || itemToCheckPosition is null) return;
        var a = itemToCheckPosition.Position;
        var b = Position;
        if (Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y)) < distanceThreshold) isNearDes = true;
    }
}
