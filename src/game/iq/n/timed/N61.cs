using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Effects;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A countdown, then two emitters spray sparks for ten seconds: a spark reaching the mouse before the shield covers it
/// loses, and the mouse unhurt at the end wins. The shield may be placed from the very start.
/// </summary>
public sealed class N61 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;
    private const float BeforeCount = 0.3f;
    private const float CountFrom = 3;
    private const float AfterStart = 0.7f;

    /// <summary>Where the count of the fire begins: the pause after the start is counted already.</summary>
    private const float FireFrom = 0.7f;

    /// <summary>Seconds of fire the mouse must come through.</summary>
    public const float FireUntil = 10;

    public const string StartText = "Start!";

    [Authored] public TextRenderer? timeText;
    [Authored] public Entity? p1;
    [Authored] public Entity? p2;
    [Authored] public N61_Mouse? mouse;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public override void StartLevel()
    {
        base.StartLevel();
        StartRoutine(WaitToFireIE());
    }

    public IEnumerable<Wait> WaitToFireIE()
    {
        yield return Wait.Seconds(BeforeCount);
        var t = CountFrom;
        while (t > 0)
        {
            yield return Wait.Frame;
            t = MathF.Max(t - Runtime.Time.DeltaTime, 0);
            Show(t);
        }
        if (timeText is not null) timeText.text = StartText;
        yield return Wait.Seconds(AfterStart);
        Fire();
        t = FireFrom;
        while (t < FireUntil)
        {
            // The message popup closes play only while it is shown: the fire waits under it and goes on after.
            if (MessageShown)
            {
                yield return Wait.Frame;
                continue;
            }
            if (!CanPlay) yield break;
            t = MathF.Min(t + Runtime.Time.DeltaTime, FireUntil);
            Show(t);
            yield return Wait.Frame;
        }
        if (CanPlay) Win();
    }

    public void Fire()
    {
        p1?.SetActive(true);
        p2?.SetActive(true);
    }

    public void StopFire()
    {
        p1?.SetActive(false);
        p2?.SetActive(false);
    }

    public override void Win()
    {
        StopFire();
        base.Win();
    }

    public override void Lose()
    {
        if (mouse is { isProtected: false }) base.Lose();
    }

    private void Show(float t)
    {
        if (timeText is not null) timeText.text = ((int)MathF.Truncate(t)).ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// The shield: dragged while play is on, it covers the mouse when let go near it and stays there for good; let go
/// anywhere else, it is back in its place at once.
/// </summary>
public sealed class N61_Item : DragItem
{
    /// <summary>Let go this near its place over the mouse, the shield settles there.</summary>
    private const float Reach = 0.5f;

    private const float Settle = 0.4f;

    public const string ProtectedText = "Protected";

    [Authored] public Transform? DesP;
    [Authored] public Transform? DefaultP;
    [Authored] public N61_Mouse? mouse;

    public bool canMove;
    public Touch t;

    protected override bool TakesPress => canMove && CanPlay;

    protected override bool Follows => canMove && CanPlay;

    protected override void Started()
    {
        base.Started();
        canMove = true;
    }

    protected override void Released()
    {
        if (DesP is not null && Vector2.Distance(Flat(Position), Flat(DesP.Position)) <= Reach)
        {
            canMove = false;
            StartRoutine(Move.MoveObjectOverSecond(Entity, DesP.Position, Settle, true));
            var label = Get<TextRenderer>() ?? Entity.GetInChildren<TextRenderer>();
            if (label is not null) label.text = ProtectedText;
            else Runtime.Log.Error("N61_Item: no label to say the mouse is protected");
            if (mouse is not null) mouse.isProtected = true;
            return;
        }
        PutAt(Transform, DefaultP);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>The mouse the sparks are after; protected once the shield covers it.</summary>
public sealed class N61_Mouse : Component
{
    public const string Tag = "N61_Mouse";

    public bool isProtected;

    public void Protect() => isProtected = true;
}

/// <summary>Beside an emitter: a spark reaching the mouse while play is on is a loss, unless the mouse is covered.</summary>
public sealed class N61_Particle : IQPart, IParticleCollisionHandler
{
    [Authored] public N61? levelS;

    public void ParticleCollision(Entity other)
    {
        if (!other.CompareTag(N61_Mouse.Tag) || !CanPlay) return;
        if (LevelLink.Present(this, levelS)) levelS.Lose();
    }
}
