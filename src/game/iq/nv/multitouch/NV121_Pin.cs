using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A pin pulled out by two fingers that both land on it and then spread, by as little as a pixel. The spread is
/// measured from the pair's distance when its second finger landed, whichever finger that was.
/// </summary>
public sealed class NV121_Pin : IQPart
{
    /// <summary>In view pixels.</summary>
    public const float SpreadNeeded = 1.0f;

    public bool touch2;
    [Authored] public StateAnimator? anim;
    public bool isOK;
    public float firstDistance;
    public Vector3 leftV3;
    public Vector3 rightV3;
    public Touch t1;
    public Touch t2;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: false);

    protected override void Started() => box.Measure(this, Get<BoxCollider>());

    /// <summary>Whether a point lies in the box, edges included.</summary>
    public bool IsIn(float x, float y, float z) => box.Contains(new(x, y, z));

    protected override void Frame()
    {
        if (isOK || !CanPlay || Fingers.Count != 2)
        {
            touch2 = false;
            return;
        }
        t1 = Fingers.Get(0);
        t2 = Fingers.Get(1);
        leftV3 = Fingers.World(t1);
        rightV3 = Fingers.World(t2);
        if (Fingers.Began(t1)) Landed(leftV3);
        if (Fingers.Began(t2)) Landed(rightV3);
        if (!touch2 || (t1.phase != TouchPhase.Moved && t2.phase != TouchPhase.Moved)) return;
        var d = Fingers.Spread(t1, t2);
        if (d <= firstDistance || d - firstDistance < SpreadNeeded) return;
        anim?.Play("win");
        isOK = true;
    }

    private void Landed(Vector3 finger)
    {
        if (box.Contains(leftV3) && box.Contains(rightV3))
        {
            touch2 = true;
            firstDistance = Fingers.Spread(t1, t2);
        }
        Tap(finger);
    }

    /// <summary>Called by the pin's pull when it has played out.</summary>
    public void Win()
    {
        if (CanPlay) anim?.Play("win2");
    }
}

/// <summary>The ball below the pin: one tap per try, which drops it if the pin is out and otherwise fails.</summary>
public sealed class NV121_Ball : IQPart
{
    [Authored] public NV121_Pin? pin;
    [Authored] public StateAnimator? anim;
    public bool didClick;

    protected override void PointerDown()
    {
        if (!CanPlay || didClick) return;
        didClick = true;
        anim?.Play(pin is { isOK: true } ? "win" : "lose");
    }
}

/// <summary>Tells the level what the ball's animation ended in.</summary>
public sealed class NV121_Animator : IQPart
{
    [Authored] public N12? levelS;

    public void Win()
    {
        if (CanPlay) levelS?.Win();
    }

    public void Lose()
    {
        if (CanPlay) levelS?.Lose();
    }
}

/// <summary>Something that reacts when the falling thing reaches it.</summary>
public sealed class Nv121_PinCatch : IQPart
{
    [Authored] public StateAnimator? anim;

    protected override void TriggerEnter(Collider other)
    {
        if (CanPlay) anim?.Play("win2");
    }
}
