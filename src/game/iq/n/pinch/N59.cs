using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Pause = Quenvale.Platform.Wait;

namespace Quenvale;

/// <summary>Two fingers spread on the item open the level; then every marked thing is tapped once, in any order.</summary>
public sealed class N59 : NScript
{
    private const float Opening = 0.5f;
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    /// <summary>Between the spread and the first tap that counts.</summary>
    private const float Settle = 0.2f;

    public const string OpenState = "win";

    [Authored] public StateAnimator? anim;
    [Authored] public Entity? rightChoice;
    [Authored] public List<N59_ItemClick> listItem = [];

    public bool canCheckItems;

    protected override float? OpeningWait => Opening;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => rightChoice;

    /// <summary>The spread holds this frame: the item opens again, and the taps count a moment later.</summary>
    public void PreWin()
    {
        anim?.Play(OpenState);
        StartRoutine(Wait());
    }

    public IEnumerable<Pause> Wait()
    {
        yield return Pause.Seconds(Settle);
        canCheckItems = true;
    }
}

/// <summary>The item two fingers spread on: 30 % wider than the fingers started, both inside it, opens the level.</summary>
public sealed class N59_Item : IQPart
{
    /// <summary>The share of the fingers' starting distance they must spread by.</summary>
    public const float Growth = 0.3f;

    [Authored] public BoxCollider? boxCol;
    [Authored] public N59? levelS;

    public Vector2 topL;
    public Vector2 botR;
    public float firstDistance;
    public float distance;
    public Camera? mainCam;
    public Vector3 tm;
    public Vector3 tm1;
    public Touch touch0;
    public Touch touch1;

    private readonly SpreadBaseline baseline = new();
    private WorldBox box;

    protected override void Started()
    {
        mainCam = MainCamera;
        boxCol ??= Get<BoxCollider>();
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        else box = ItemBox.FromCollider(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
    }

    protected override void Frame()
    {
        if (Fingers.Count != 2)
        {
            baseline.Forget();
            return;
        }
        touch0 = Fingers.Get(0);
        touch1 = Fingers.Get(1);
        // The pair's distance is taken the first frame both are down, wherever they landed and whatever the gate.
        baseline.Take(touch0, touch1);
        if (!CanPlay) return;
        tm = TouchWorld(touch0);
        tm1 = TouchWorld(touch1);
        Tap(tm);
        Tap(tm1);
        if (!box.Contains(tm) || !box.Contains(tm1)) return;
        firstDistance = baseline.Distance;
        if (!Moved(touch0) && !Moved(touch1)) return;
        distance = Fingers.Spread(touch0, touch1);
        if (distance > firstDistance && distance - firstDistance >= Growth * firstDistance && LevelLink.Present(this, levelS)) levelS.PreWin();
    }

    private static bool Moved(Touch touch) => touch.phase == TouchPhase.Moved;
}

/// <summary>A thing to tap once the level is open: each counts once and is numbered; a decoy costs energy instead.</summary>
public sealed class N59_ItemClick : IQPart
{
    [Authored] public NV19? levelCheck;
    [Authored] public N59? levelC;
    [Authored] public Dae? levelS;
    [Authored] public int order;
    [Authored] public bool willLoseWhenClick;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        if (willLoseWhenClick)
        {
            if (LevelLink.Present(this, levelS)) levelS.Lose();
            return;
        }
        if (levelC is not { canCheckItems: true } || levelCheck is null || levelCheck.listInt.Contains(order)) return;
        levelCheck.Get(order, Position);
        if (levelCheck.Check() && LevelLink.Present(this, levelS)) levelS.Win();
    }
}
