using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A pull pin: press on it and swipe roughly along its axis, or just tap it, and its sliding part glides out and
/// flies off. If it runs into another pin on the way it jams, shakes and springs back, ready to be pulled again.
/// </summary>
public sealed class TouchPin : Component, IHintCheckPoint
{
    /// <summary>A swipe counts when it leaves the pin's axis by less than this.</summary>
    public const float SwipeCone = 45;

    /// <summary>A release this close to the press is a tap, which pulls too.</summary>
    public const float TapReach = 0.1f;

    private const float PulseDepth = 1 / 40f;
    private const float PulseStep = MathF.PI / 22;
    private const float StartKeep = 0.9f;
    private const float LeastKeep = 0.82f;
    private const float Arrived = 0.4f;
    private const float FlyDistance = 10;
    private const float FlySeconds = 2;
    private const float FlyStep = 0.2f;
    private const float BackStep = 0.05f;
    private const float BackReach = 0.04f;
    private const float ShakeDegrees = 1.5f;
    private const float ShakeStep = MathF.PI / 5;
    private const float ShakeEnd = 4 * MathF.PI;
    private const float JamPause = 0.1f;

    [Authored] public Body? box;
    [Authored] public Transform? from;
    [Authored] public Transform? to;
    [Authored] public Pin? pin;
    [Authored] public Transform? pinTransform;
    [Authored] public PhysicsMaterial? mat;

    public bool isJam;
    public bool isMoving;
    public bool isDone;
    private Vector3 touchPos;
    public bool isHolding;
    private float a;
    private Vector3 scaleVt = Vector3.One;

    private static bool TakesInput => GameController.Current?.canDrawPin ?? true;

    protected override void Started()
    {
        if (pinTransform is not null) scaleVt = pinTransform.LocalScale;
    }

    public void Jam() => isJam = true;

    public bool IsPassed() => isDone;

    public Vector3 GetPos() => Transform.LocalPosition;

    protected override void PointerDown()
    {
        if (!TakesInput) return;
        isHolding = true;
        touchPos = TouchHandler.GetMousePosition();
    }

    protected override void Frame()
    {
        if (!isHolding || pinTransform is null) return;
        var s = MathF.Sin(a) * PulseDepth;
        pinTransform.LocalScale = new Vector3(scaleVt.X + s, scaleVt.Y + s, scaleVt.Z);
        a += PulseStep;
    }

    protected override void PointerUp()
    {
        if (!isHolding) return;
        // A pin held when the level ended stops pulsing, but the late release moves nothing.
        EndPulse();
        // A press taken away when the window lost focus, was resized or minimised pulls nothing.
        if (Pointer.Current is { phase: TouchPhase.Canceled }) return;
        if (!TakesInput || isMoving) return;
        var release = TouchHandler.GetMousePosition();
        if (Accepts(Transform.Up, touchPos, release))
        {
            foreach (var c in box?.Entity.GetAllInChildren<Collider>() ?? []) c.material = mat;
            isMoving = true;
            StartRoutine(Pull());
            if (pin is not null) pin.canDetect = true;
            SoundManager.Instance?.PlaySFX(SFX.dragpin, 1, 0);
        }
        else
        {
            StartRoutine(Shake());
        }
        GameController.Current?.levelManager?.selectedLevelMap?.OnDrag(this);
    }

    private void EndPulse()
    {
        if (pinTransform is not null) pinTransform.LocalScale = scaleVt;
        isHolding = false;
        a = 0;
    }

    /// <summary>A swipe within the cone of the pull direction, or a tap.</summary>
    public static bool Accepts(Vector2 up, Vector3 press, Vector3 release)
    {
        var d = new Vector2(release.X - press.X, release.Y - press.Y);
        if (d.Length() <= TapReach) return true;
        var cos = Vector2.Dot(Vector2.Normalize(up), Vector2.Normalize(d));
        return MathF.Acos(Math.Clamp(cos, -1, 1)) * 180 / MathF.PI < SwipeCone;
    }

    private IEnumerable<Wait> Pull()
    {
        var body = box!;
        var target = Flat(to!.Position);
        var k = StartKeep;
        while (Vector2.Distance(Flat(body.Transform.Position), target) > Arrived)
        {
            var p = Flat(body.Transform.Position);
            body.MovePosition(target + k * (p - target));
            k = MathF.Max(k - Runtime.Time.FixedDeltaTime, LeastKeep);
            if (isJam)
            {
                SoundManager.Instance?.PlaySFX(SFX.pinBlock, 1, 0);
                yield return Wait.Frame;
                StartRoutine(Shake());
                yield return Wait.Seconds(JamPause);
                StartRoutine(MoveBack());
                yield break;
            }
            yield return Wait.PhysicsStep;
        }
        if (Get<BoxCollider>() is { } touchArea) touchArea.Enabled = false;
        isDone = true;
        // Out of the chamber the pin flies on at ten metres a second; touching nothing now, it cannot fling a
        // sword or a rock lying against its end out of the tower.
        foreach (var collider in body.Entity.GetAllInChildren<Collider>()) collider.Enabled = false;
        var away = Flat(body.Transform.Position) + FlyDistance * Transform.Up;
        for (var t = 0f; t < FlySeconds; t += Runtime.Time.FixedDeltaTime)
        {
            body.MovePosition(Toward(Flat(body.Transform.Position), away, FlyStep));
            yield return Wait.PhysicsStep;
        }
        body.Entity.SetActive(false);
    }

    private IEnumerable<Wait> MoveBack()
    {
        var body = box!;
        var target = Flat(from!.Position);
        while (Vector2.Distance(Flat(body.Transform.Position), target) > BackReach)
        {
            body.MovePosition(Toward(Flat(body.Transform.Position), target, BackStep));
            yield return Wait.PhysicsStep;
        }
        isJam = false;
        isMoving = false;
        if (pin is not null) pin.canDetect = false;
        body.Transform.Position = new Vector3(target, body.Transform.Position.Z);
    }

    private IEnumerable<Wait> Shake()
    {
        if (pinTransform is null) yield break;
        var r = 0f;
        for (var b = 0f; b < ShakeEnd; b += ShakeStep)
        {
            pinTransform.LocalRotation = r;
            r = ShakeDegrees * MathF.Sin(b);
            yield return Wait.PhysicsStep;
        }
        pinTransform.LocalRotation = 0;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Toward(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step ? to : from + d / length * step;
    }
}
