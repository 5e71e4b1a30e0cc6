using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The broken glasses: after an opening in which a stone breaks a pair of glasses, the level offers two buttons. Each
/// press of one costs a loss and leaves the level playable; the answer is a shake of the phone.
/// </summary>
public sealed class Level4 : LevelScript, LevelInterface
{
    public const float Beat = 0.8f;

    public const float CloseUpTime = 1;

    [Authored] public Entity? btn1;
    [Authored] public Entity? btn2;
    [Authored] public Dad4? dad;
    [Authored] public son4? son;
    [Authored] public Entity? quest;

    protected override StickmanDriver? Figure => son;

    protected override bool ChecksEachFrame => true;

    protected override float? WinCloseUp => CloseUpTime;

    protected override float? LossCloseUp => CloseUpTime;

    /// <summary>A wrong button costs a loss and nothing more: the buttons and the shake stay live.</summary>
    protected override bool StopsOnLoss => false;

    /// <summary>The level starts from the end of its opening, not from its own start.</summary>
    protected override void Started() { }

    public override void StartLevel()
    {
        dad?.Entity.SetActive(true);
        son?.Entity.SetActive(true);
        StartRoutine(StartIE());
    }

    public override IEnumerable<Wait> StartIE()
    {
        yield return Wait.Seconds(Beat);
        quest?.SetActive(true);
        yield return Wait.Seconds(Beat);
        btn1?.SetActive(true);
        btn2?.SetActive(true);
        Shake.instance?.Check();
        Protocol.StartGame();
        didWin = false;
        canPlay = true;
    }

    public override void Check()
    {
        if (Shake.instance is not { isShaking: true } shake || !canPlay || didWin) return;
        didWin = true;
        canPlay = false;
        Win();
        shake.StopCheck();
    }

    public override void ResetLevel() => throw Unbuilt(nameof(ResetLevel));
}

/// <summary>
/// The opening: the stone flies from the thrower to the glasses, the glasses break, the screen goes black, and the
/// level starts behind the blackout.
/// </summary>
public sealed class FirstAnimation4 : Component
{
    public const float FlightSeconds = 1;

    /// <summary>Each frame the stone covers this share of its flight clock of what is left of the way.</summary>
    public const float FlightPull = 5;

    public const float BreakSeconds = 1.5f;

    public const float FadeSeconds = 1.2f;

    [Authored] public Transform? rock;
    [Authored] public Transform? rockFP;
    [Authored] public Transform? rockSP;
    [Authored] public GlassesBreak4? glass;
    [Authored] public Entity? aStick;
    [Authored] public Entity? stickDad;
    [Authored] public Entity? stickSon;
    [Authored] public Level4? levelScript;

    protected override void Started() => StartAnimation();

    public void StartAnimation()
    {
        stickDad?.SetActive(false);
        stickSon?.SetActive(false);
        StartRoutine(AnimIE());
    }

    public IEnumerable<Wait> AnimIE()
    {
        aStick?.SetActive(true);
        if (rock is not null && rockFP is not null && rockSP is not null)
        {
            rock.Entity.SetActive(true);
            rock.Position = rockFP.Position;
            var p = rockFP.Position;
            for (var t = 0f; t < FlightSeconds; t += Runtime.Time.DeltaTime)
            {
                p = Slerp(p, rockSP.Position, t / FlightPull);
                rock.Position = p;
                yield return Wait.EndOfFrame;
            }
            rock.Position = rockSP.Position;
            rock.Entity.SetActive(false);
        }
        glass?.StartAnimation();
        yield return Wait.Seconds(BreakSeconds);
        aStick?.SetActive(false);
        BlackScreenEffect.instance?.On(FadeSeconds);
        yield return Wait.Seconds(FadeSeconds / 2);
        levelScript?.StartLevel();
    }

    /// <summary>Turns one point toward another about the origin, its length going over too: a throw's arc.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var a = from.Length();
        var b = to.Length();
        if (a < 1e-5f || b < 1e-5f) return Vector3.Lerp(from, to, t);
        var u = from / a;
        var v = to / b;
        var dot = Math.Clamp(Vector3.Dot(u, v), -1, 1);
        var angle = MathF.Acos(dot) * t;
        var side = v - u * dot;
        var direction = side.LengthSquared() < 1e-10f ? u : u * MathF.Cos(angle) + Vector3.Normalize(side) * MathF.Sin(angle);
        return direction * (a + (b - a) * t);
    }
}

/// <summary>The glasses coming apart: the pieces fly left and right, up, and are gone two seconds later.</summary>
public sealed class GlassesBreak4 : Component
{
    public const float GoneAfter = 2;

    [Authored] public List<Body> listPieces = [];

    public void StartAnimation()
    {
        for (var i = 0; i < listPieces.Count; i++)
        {
            var piece = listPieces[i];
            piece.Entity.SetActive(true);
            var up = Runtime.Random.Range(1.5f, 5f);
            var across = Runtime.Random.Range(1f, 5f);
            piece.Velocity = new Vector2(i < 2 ? -across : across, up);
        }
        StartRoutine(IE());
    }

    public IEnumerable<Wait> IE()
    {
        yield return Wait.Seconds(GoneAfter);
        foreach (var piece in listPieces) piece.Entity.SetActive(false);
    }
}

/// <summary>A tempting wrong answer: each press while play is on costs a loss.</summary>
public sealed class BtnLv4 : TapProp<Level4>
{
    protected override bool Takes => levelScript is { canPlay: true } && !LevelScript.Covered;

    protected override bool MarksEveryPress => false;

    protected override void Tapped(Level4 level) => level.Lose();
}
