using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A mouse steered through a maze by four held buttons, each push a little faster than the last; reaching the exit
/// wins. Nothing loses.
/// </summary>
public sealed class N71 : NScript
{
    private const float Booking = 0.1f;
    private const float LossPause = 0.1f;

    /// <summary>The push, in world units a second per frame of the clock; it only grows.</summary>
    [Authored] public float speed;
    [Authored] public Entity? winAnim;

    public bool isMoving;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => winAnim;

    protected override bool MarkShownByWin => true;
}

/// <summary>
/// One of the maze's hold buttons: while held during play it drives the mouse its way and speeds up every push to come.
/// With no button held the mouse brakes hard in every frame, and with play closed it stands still.
/// </summary>
public sealed class N71Button : IQPart
{
    /// <summary>The share of its speed the mouse keeps at a release, and in every frame with no button held.</summary>
    private const float Brake = 0.05f;

    private const string PressClip = "press";
    private const string RestClip = "rest";

    public const int Up = 1;
    public const int Down = 2;
    public const int Left = 3;
    public const int Right = 4;

    [Authored] public int move;
    [Authored] public Body? body;
    [Authored] public N71? levelS;

    public Vector2 up;
    public Vector2 down;
    public Vector2 left;
    public Vector2 right;
    public Vector2 tmp;
    public bool canMove;

    protected override void Created() => Get();

    /// <summary>The four pushes at the present speed and frame time.</summary>
    public void Get()
    {
        var step = (levelS?.speed ?? 0) * Runtime.Time.DeltaTime;
        up = new(0, step);
        down = new(0, -step);
        left = new(-step, 0);
        right = new(step, 0);
    }

    protected override void PointerDown()
    {
        if (!CanPlay || levelS is null) return;
        canMove = true;
        levelS.isMoving = true;
        Get<RigAnimation>()?.State.SetAnimation(0, PressClip, loop: false);
    }

    protected override void LateFrame()
    {
        if (body is null || levelS is null) return;
        if (canMove && CanPlay)
        {
            body.Velocity = Push;
            levelS.speed += Runtime.Time.DeltaTime;
            Get();
        }
        else if (!levelS.isMoving)
        {
            tmp = body.Velocity * Brake;
            body.Velocity = tmp;
        }
        if (!CanPlay) body.Velocity = Vector2.Zero;
    }

    protected override void PointerUp()
    {
        // A release always lets go, play or not: a button let go under a popup must not drive the mouse after it.
        if (CanPlay && body is not null) body.Velocity *= Brake;
        canMove = false;
        if (levelS is not null) levelS.isMoving = false;
        Get<RigAnimation>()?.State.SetAnimation(0, RestClip, loop: false);
    }

    private Vector2 Push => move switch
    {
        Up => up,
        Down => down,
        Left => left,
        Right => right,
        _ => Vector2.Zero,
    };
}

/// <summary>The mouse: reaching the maze's exit while play is on wins.</summary>
public sealed class N71_Mouse : IQPart
{
    public const string ExitTag = "Finish";

    [Authored] public N71? levelS;

    protected override void TriggerEnter(Collider other)
    {
        if (!other.Entity.CompareTag(ExitTag) || !CanPlay) return;
        if (LevelLink.Present(this, levelS)) levelS.Win();
    }
}
