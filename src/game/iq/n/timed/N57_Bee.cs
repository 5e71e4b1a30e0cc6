using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A bee that chases a finger held on the screen: the finger must stay down for five seconds without the bee reaching
/// it. The bee catching it, or the finger lifting early, loses this attempt; with every finger lifted the bee goes
/// home and a new attempt begins.
/// </summary>
public sealed class N57_Bee : IQPart
{
    /// <summary>Seconds the finger must stay down.</summary>
    public const float HoldSeconds = 5;

    /// <summary>The bee is on the finger this close.</summary>
    public const float Reach = 0.7f;

    /// <summary>A finger lifted within this much hold time is a slip, not an early lift.</summary>
    public const float Slip = 0.5f;

    /// <summary>Where the bee waits between attempts, under its home.</summary>
    public static readonly Vector3 Home = new(0, -0.54f, 0);

    [Authored] public float speed = 0.02f;
    [Authored] public Dae? levelS;
    [Authored] public float timeAns = HoldSeconds;
    [Authored] public TextRenderer? timeText;

    public Vector3 v3Tmp;
    public Vector3 v3;
    public Transform? thisTransform;
    public bool isStartGame;
    public Camera? mainCam;
    public Touch t;
    public float holdTime;
    public bool isDead;

    protected override void Created()
    {
        thisTransform = Transform;
        mainCam = MainCamera;
        ShowTime();
    }

    protected override void LateFrame()
    {
        if (Fingers.Count > 0 && Fingers.Began(Fingers.Get(0))) isStartGame = true;
        if (!isDead && Fingers.Count > 0 && CanPlay) Chase();
        else if (isDead && Fingers.Count == 0) Restart();
    }

    private void Chase()
    {
        holdTime += Runtime.Time.DeltaTime;
        t = Fingers.Get(0);
        v3Tmp = Fingers.World(t) with { Z = 0 };
        v3 = Vector3.Lerp(Position, v3Tmp, speed);
        Position = v3;

        // One verdict a frame: a bee that catches the finger in the frame the time runs out has caught it.
        if (Vector2.Distance(new(v3.X, v3.Y), new(v3Tmp.X, v3Tmp.Y)) < Reach)
        {
            Decide(won: false);
            return;
        }
        timeAns -= Runtime.Time.DeltaTime;
        ShowTime();
        if (WholeSeconds <= 0)
        {
            timeAns = 0;
            Decide(won: true);
            return;
        }
        if (holdTime > Slip && Fingers.Ended(t) && WholeSeconds >= 1) Decide(won: false);
    }

    /// <summary>The bee goes home and the timer is full again for the next finger; the label shows it from then.</summary>
    public void Restart()
    {
        isDead = false;
        holdTime = 0;
        isStartGame = false;
        timeAns = HoldSeconds;
        Transform.LocalPosition = Home;
    }

    private void Decide(bool won)
    {
        isDead = true;
        if (!LevelLink.Present(this, levelS)) return;
        if (won) levelS.Win();
        else levelS.Lose();
    }

    private int WholeSeconds => (int)MathF.Truncate(timeAns);

    private void ShowTime()
    {
        if (timeText is not null) timeText.text = WholeSeconds.ToString(CultureInfo.InvariantCulture);
    }
}
