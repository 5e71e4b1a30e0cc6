using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>The button wins once the level's thing has been thrown off the screen, and loses while it is still there.</summary>
public sealed class Level73 : LevelScript
{
    [Authored] public StickmanAnimation73? stickman;
    [Authored] public Transform? stickmanPos;
    [Authored] public item73? item;
    [Authored] public Entity? money;
    [Authored] public float startCamSize = 1.5f;
    [Authored] public float firstCamSize = 2.5f;
    [Authored] public float timeZoom1 = 1.5f;
    [Authored] public float timeZoom2 = 1.5f;
    [Authored] public Transform? zp1;
    [Authored] public Transform? zp2;
    [Authored] public Transform? zp3;
    [Authored] public Transform? zpl;
    [Authored] public Transform? zpw;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPos;

    protected override Wait StartPause => Wait.Seconds(0.5f);

    protected override float WinWait => 1;

    protected override float LossWait => 1;

    public override void Check()
    {
        if (item is not null && item.Entity.ActiveSelf) Lose();
        else Win();
    }

    public override void Win()
    {
        canPlay = false;
        didWin = true;
        EndPlay();
        Guard(() => stickman?.Win(), null);
        Guard(() => money?.SetActive(true), null);
        ShowRightChoice();
        StartRoutine(WinIE());
    }

    /// <summary>The try is over for good: the thing can no longer be picked up.</summary>
    public override void Lose()
    {
        if (didWin) return;
        canPlay = false;
        didWin = true;
        stickman?.Lose();
        Protocol.EndGame();
        Protocol.LoseLife();
        item?.Lose();
        StartRoutine(LoseIE());
    }

    public override IEnumerable<Wait> LoseIE()
    {
        yield return Wait.Seconds(LossWait);
        Protocol.DeactiveStickman();
    }
}

/// <summary>Thrown out when let go at the left or right edge of the view, or past it; let go anywhere else, it jumps home.</summary>
public sealed class item73 : DragProp<Level73>
{
    /// <summary>Nearer than this to an edge, in world units, is out.</summary>
    public const float EdgeReach = 0.5f;

    /// <summary>At the last release: its distance across to the left edge and to the right edge of the view.</summary>
    public float dL;
    public float dR;

    protected override void OnDrop()
    {
        var edge = ViewHalfSize.X;
        var x = Position.X;
        dL = MathF.Abs(x + edge);
        dR = MathF.Abs(x - edge);
        // Past an edge is as far out as the edge itself.
        var thrown = dL < EdgeReach || dR < EdgeReach || MathF.Abs(x) > edge;
        if (thrown) Entity.SetActive(false);
        else ReturnHome();
    }

    /// <summary>Plays its loss.</summary>
    public void Lose()
    {
        var anim = Get<StateAnimator>();
        if (anim is null) return;
        try
        {
            anim.Enabled = true;
            anim.Play("lose");
        }
        catch (InvalidOperationException)
        {
        }
    }
}

/// <summary>Asks the level to judge, while play is on.</summary>
public sealed class Button73 : TapProp<Level73>
{
    public Camera? mainCam;

    protected override bool MarksEveryPress => false;

    protected override void Started() => mainCam = MainCamera;

    protected override void Tapped(Level73 level) => level.Check();
}
