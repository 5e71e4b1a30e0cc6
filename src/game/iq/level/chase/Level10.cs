using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A policeman walks up to a figure with nothing on his head. Two buttons offer the easy ways out, buying and running,
/// and both end with a chase; the thing to do is put what lies at hand on his head.
/// </summary>
/// <remarks>
/// The level's own gate is open from the first frame, so the prop can be taken up during the opening; it is judged
/// only once play is on.
/// </remarks>
public sealed class Level10 : LevelScript, LevelInterface
{
    public const float FirstButtonWait = 1;
    public const float SecondButtonWait = 0.5f;
    public const float RunTime = 2;
    public const float CaughtWait = 2;
    public const float CheerWait = 0.8f;
    public const float WalkOffTime = 1.5f;
    public const float WalkOffWait = 2;

    [Authored] public HelmetShop? helmetShop;
    [Authored] public StickmanAnimation10? stickman;
    [Authored] public Police10? police;
    [Authored] public Transform? SDP;
    [Authored] public Transform? LP;
    [Authored] public Transform? wmp;
    [Authored] public Entity? btn1;
    [Authored] public Entity? btn2;

    protected override bool PlaysAtOnce => true;

    protected override float LossWait => 1;

    /// <summary>A loss leaves the level's gate as it was: only the game's closes.</summary>
    protected override bool StopsOnLoss => false;

    /// <summary>The figure is only put in his place: his driver greets the player by itself.</summary>
    public override void StartLevel()
    {
        if (stickman is not null) PutAt(stickman.Transform, SDP);
        btn1?.SetActive(false);
        btn2?.SetActive(false);
        base.StartLevel();
    }

    /// <summary>Play opens after a second, and the two buttons come up one after the other.</summary>
    public override IEnumerable<Wait> StartIE()
    {
        yield return Wait.Seconds(FirstButtonWait);
        Protocol.StartGame();
        btn1?.SetActive(true);
        yield return Wait.Seconds(SecondButtonWait);
        btn2?.SetActive(true);
    }

    /// <summary>The buy button: it only pays off once he already wears the thing; otherwise he runs for it.</summary>
    public void BuyHelmet()
    {
        if (!CanPlay || Covered) return;
        if (helmetShop is { rightPos: true } shop)
        {
            Protocol.EndGame();
            shop.OpenShop();
            Win();
            DeactiveButtons();
            return;
        }
        DeactiveButtons();
        Run();
    }

    /// <summary>The run button: the policeman follows, and a moment later he has caught him.</summary>
    public void Run()
    {
        if (!CanPlay || Covered) return;
        DeactiveButtons();
        Protocol.EndGame();
        police?.Lose();
        if (stickman is not null && LP is not null)
        {
            StartRoutine(Move.MoveObjectOverSecond(stickman.Entity, LP.Position, RunTime, true));
        }
        stickman?.Lose();
        StartRoutine(WaitReset());
    }

    public void DeactiveButtons()
    {
        btn1?.SetActive(false);
        btn2?.SetActive(false);
    }

    public IEnumerable<Wait> WaitReset()
    {
        yield return Wait.Seconds(CaughtWait);
        Lose();
    }

    public override void Win()
    {
        didWin = true;
        canPlay = false;
        Protocol.EndGame();
        StartRoutine(WinIE());
    }

    /// <summary>He cheers, then walks off on his way before the win is booked.</summary>
    public override IEnumerable<Wait> WinIE()
    {
        stickman?.Win();
        Protocol.PassLevelNow();
        yield return Wait.Seconds(CheerWait);
        if (stickman is not null && wmp is not null)
        {
            StartRoutine(Move.MoveObjectOverSecond(stickman.Entity, wmp.Position, WalkOffTime, true));
        }
        yield return Wait.Seconds(WalkOffWait);
        Protocol.Win();
    }
}

/// <summary>
/// What he can wear: let go in play within reach of his head it goes on, takes its worn look and wins; let go farther
/// off it goes back where it lay. Once worn it stays put.
/// </summary>
/// <remarks>A release while play is off, in the opening or after a chase began, is no answer: the thing goes back.</remarks>
public sealed class HelmetShop : DragProp<Level10>
{
    /// <summary>Let go closer than this to its place it is worn.</summary>
    public const float Reach = 1;

    [Authored] public Sprite? defaultSprite;
    [Authored] public Sprite? openSprite;

    /// <summary>It is on its place.</summary>
    public bool rightPos;

    /// <summary>It has taken its worn look and no longer follows the finger.</summary>
    public bool isOpening;

    protected override bool PressNeedsLevelPlay => true;

    protected override bool Follows => !isOpening && base.Follows;

    protected override void Started()
    {
        base.Started();
        rightPos = false;
        isOpening = false;
        Show(defaultSprite);
    }

    protected override void OnDrop()
    {
        if (!CanPlay || DistanceTo(desPos) >= Reach)
        {
            ReturnHome();
            return;
        }
        PutAt(Transform, desPos);
        rightPos = true;
        OpenShop();
        levelScript?.Win();
    }

    public void OpenShop()
    {
        isOpening = true;
        Show(openSprite);
    }

    public void ResetShop()
    {
        ReturnHome();
        rightPos = false;
        isOpening = false;
        Show(defaultSprite);
    }

    private void Show(Sprite? picture)
    {
        if (Get<SpriteRenderer>() is { } renderer && picture is not null) renderer.sprite = picture;
    }
}
