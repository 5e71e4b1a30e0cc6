using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A catch against the clock: at zero the upper hand lets go, and a press closes the lower hand. The catch wins only
/// while the falling thing is within reach of that hand; a press too early closes the hand on nothing, and a later
/// press can still catch.
/// </summary>
public sealed class NV50 : NVScript
{
    /// <summary>The open upper hand goes behind what it held, the closed lower hand in front of it.</summary>
    private const int BehindOrder = 0;
    private const int InFrontOrder = 2;

    [Authored] public Entity? animationWin;
    [Authored] public StateAnimator? anim;
    [Authored] public SpriteRenderer? HandTop;
    [Authored] public SpriteRenderer? HandBot;
    [Authored] public Sprite? handHold;
    [Authored] public Sprite? handOut;
    [Authored] public NV50_TapItem? tap;
    [Authored] public NV50_Item? item;

    protected override NVRow Row => NVRows.NV50;

    public void DoSomething()
    {
        if (!CanPlay || item is null) return;
        item.Fall();
        if (HandTop is null) return;
        HandTop.sprite = handOut;
        HandTop.order = BehindOrder;
    }

    public void Catch()
    {
        if (!CanPlay || item is null) return;
        item.Catch();
        if (HandBot is null) return;
        HandBot.sprite = handHold;
        HandBot.order = InFrontOrder;
        if (item.rightPos) Win();
    }

    public override void Win()
    {
        animationWin?.SetActive(true);
        anim?.Play(N12.WinState);
        base.Win();
    }
}

/// <summary>The falling thing: it knows whether it is within the catching hand's reach, and landing on the floor loses.</summary>
public sealed class NV50_Item : IQPart
{
    public const string WinTag = "NV50_Win";
    public const string LoseTag = "NV50_Lose";

    [Authored] public NV50? levelS;

    public bool rightPos;
    public bool isFalling;
    public bool losePos;
    public Body? body;

    protected override void Started() => body = Get<Body>();

    public void Fall()
    {
        if (!CanPlay || body is null) return;
        body.gravityScale = 1;
        // Held still, it has dozed off, and a sleeping body feels no gravity.
        body.WakeUp();
        isFalling = true;
    }

    public void Catch()
    {
        if (!rightPos || body is null) return;
        body.Velocity = Vector2.Zero;
        body.gravityScale = 0;
    }

    protected override void TriggerEnter(Collider other)
    {
        if (!CanPlay) return;
        if (other.Entity.CompareTag(WinTag)) rightPos = true;
        if (!other.Entity.CompareTag(LoseTag)) return;
        losePos = true;
        rightPos = false;
        levelS?.StartRoutine(levelS.LoseIE());
    }

    protected override void TriggerExit(Collider other)
    {
        if (CanPlay && other.Entity.CompareTag(WinTag)) rightPos = false;
    }
}

/// <summary>Where the player presses to close the lower hand; it does nothing until the thing falls.</summary>
public sealed class NV50_TapItem : IQPart
{
    [Authored] public NV50? levelS;
    [Authored] public NV50_Item? item;

    protected override void PointerDown()
    {
        if (CanPlay && item is { isFalling: true }) levelS?.Catch();
    }
}

/// <summary>
/// Counts whole seconds down as a plain number and held at zero; in every frame that shows zero, until the time is
/// all gone, it tells the script to let go.
/// </summary>
public sealed class NV_CountTime : IQPart
{
    [Authored] public float time;
    [Authored] public TextRenderer? textM;
    [Authored] public NV50? levelS;

    protected override void Frame()
    {
        if (!CanPlay || time <= 0) return;
        time = MathF.Max(0, time - Runtime.Time.DeltaTime);
        var n = (int)time;
        if (textM is null) return;
        textM.text = n.ToString(CultureInfo.InvariantCulture);
        if (n == 0) levelS?.DoSomething();
    }
}
