using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The figure strolls toward a point, ever slower as he nears it, and wins once he is past a mark; a banana skin in
/// his way trips him, unless it goes into the bin or out of his path first.
/// </summary>
public sealed class Level17 : LevelScript, LevelInterface
{
    /// <summary>The share of the remaining way he walks in a frame.</summary>
    public const float StepShare = 0.001f;

    [Authored] public Entity? stickman;
    [Authored] public Transform? stickDefaultPos;
    [Authored] public Transform? MoveP;
    [Authored] public Transform? desP;
    [Authored] public Transform? stickLeg;
    [Authored] public StickmanAnimation17? aanimation;

    /// <summary>The figure's transform, taken as the try starts.</summary>
    public Transform? tmp;

    /// <summary>Where he was put last.</summary>
    public Vector3 v3tmp;

    protected override StickmanDriver? Figure => aanimation;

    protected override float WinWait => 1.2f;

    protected override float LossWait => 2.2f;

    protected override bool StopsOnLoss => false;

    /// <summary>The loss routine under the name this level gives it.</summary>
    public IEnumerable<Wait> LoseALittle() => LoseIE();

    public override void StartLevel()
    {
        PlaceStickman();
        tmp = stickman?.Transform;
        StartRoutine(StartIE());
    }

    protected override void Frame()
    {
        if (!canPlay || !CanPlay || Covered || tmp is null || MoveP is null) return;
        v3tmp = Vector3.Lerp(tmp.Position, MoveP.Position, StepShare);
        tmp.Position = v3tmp;
        if (stickLeg is not null) stickLeg.Position = v3tmp;
        Check();
    }

    /// <summary>Past the mark he is safe.</summary>
    public override void Check()
    {
        if (tmp is not null && desP is not null && tmp.Position.X >= desP.Position.X && CanPlay) Win();
    }

    public override void ResetLevel()
    {
        PlaceStickman();
        canPlay = true;
    }

    private void PlaceStickman()
    {
        if (stickman is not null)
        {
            PutAt(stickman.Transform, stickDefaultPos);
            stickman.SetActive(true);
        }
        aanimation?.Play();
    }
}

/// <summary>
/// The banana skin: it can be carried anywhere on the page but not off it (let go past the left, right or bottom
/// edge, it comes back); it wins when it lies in the bin, and trips the figure when his foot meets it.
/// </summary>
public sealed class Banana17 : DragProp<Level17>
{
    public const string BinTag = "trashBin17";
    public const string LegTag = "stickLeg17";

    /// <summary>The flight of a banana he stepped on, in world units a second; the upper bounds are left out.</summary>
    public const int FlightXMin = 5;
    public const int FlightXMax = 10;
    public const int FlightYMin = 6;
    public const int FlightYMax = 15;

    /// <summary>It lies in the bin.</summary>
    public bool rightPos;

    /// <summary>It can still be used; cleared once it tripped him.</summary>
    public bool canTouch;

    public Body? body;

    protected override bool PressNeedsLevelPlay => true;

    protected override bool TakesPress => canTouch && base.TakesPress;

    protected override void Started()
    {
        base.Started();
        rightPos = false;
        canTouch = true;
        body = Get<Body>();
    }

    protected override void OnDrop()
    {
        if (CanPlay && BeyondEdge()) ReturnHome();
    }

    protected override void TriggerEnter(Collider other) => InBin(other);

    protected override void TriggerStay(Collider other) => InBin(other);

    protected override void TriggerExit(Collider other)
    {
        if (other.CompareTag(BinTag)) rightPos = false;
    }

    protected override void ContactBegin(Contact contact)
    {
        if (!contact.Other.CompareTag(LegTag) || !CanPlay || !canTouch) return;
        canTouch = false;
        isBeingHeld = false;
        levelScript?.Lose();
        Protocol.EndGame();
        var random = Runtime.Random;
        if (body is not null) body.Velocity = new Vector2(random.Range(FlightXMin, FlightXMax), random.Range(FlightYMin, FlightYMax));
    }

    /// <summary>Dropped in the bin, or let go over it, it is thrown away for good.</summary>
    private void InBin(Collider other)
    {
        if (!other.CompareTag(BinTag) || !canTouch || !Entity.ActiveSelf) return;
        rightPos = true;
        if (isBeingHeld || levelScript is not { didWin: false } level) return;
        level.Win();
        Entity.SetActive(false);
    }

    private static GameManager Protocol => GameManager.instance ?? throw new InvalidOperationException("the game scene has no GameManager");
}
