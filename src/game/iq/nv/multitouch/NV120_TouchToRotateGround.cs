using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A ground pressed with two fingers well apart: pushing one side down while the other does not follow tilts it
/// (its "win" animation, whose event calls <see cref="Win"/>).
/// </summary>
public sealed class NV120_TouchToRotateGround : IQPart
{
    public int rightTouch = -1;
    [Authored] public float distanceTouchMin = 1.0f;
    [Authored] public float dragDistanceMin = 1.0f;
    public bool touch2;
    [Authored] public StateAnimator? anim;
    [Authored] public N12? levelS;
    public Vector3 leftV3;
    public Vector3 rightV3;
    public Vector3 firstLeft;
    public Vector3 firstRight;
    public Touch t1;
    public Touch t2;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: false);

    protected override void Started() => box.Measure(this, Get<BoxCollider>());

    /// <summary>Whether a point lies in the box, edges included.</summary>
    public bool IsIn(float x, float y, float z) => box.Contains(new(x, y, z));

    protected override void Frame()
    {
        if (!CanPlay || Fingers.Count != 2)
        {
            touch2 = false;
            return;
        }
        t1 = Fingers.Get(rightTouch == -1 ? 0 : (rightTouch + 1) % 2);
        t2 = Fingers.Get(rightTouch == -1 ? 1 : rightTouch);
        leftV3 = Fingers.World(t1);
        rightV3 = Fingers.World(t2);
        if (Fingers.Began(t1) || Fingers.Began(t2))
        {
            rightTouch = 1;
            if (box.Contains(leftV3) && box.Contains(rightV3))
            {
                if (leftV3.X > rightV3.X)
                {
                    rightTouch = 0;
                    (leftV3, rightV3) = (rightV3, leftV3);
                }
                firstLeft = leftV3;
                firstRight = rightV3;
                touch2 = true;
            }
        }
        if (!touch2 || firstRight.X - firstLeft.X < distanceTouchMin) return;
        var rightDown = firstRight.Y - rightV3.Y >= dragDistanceMin && leftV3.Y >= firstLeft.Y;
        var leftUp = leftV3.Y - firstLeft.Y >= dragDistanceMin && rightV3.Y <= firstRight.Y;
        if (rightDown || leftUp) anim?.Play("win");
    }

    /// <summary>Called by the ground's tilt when it has played out.</summary>
    public void Win()
    {
        if (CanPlay) levelS?.Win();
    }
}

/// <summary>Where the rolling car comes to rest: it stops dead and the level is won.</summary>
public sealed class NV120_CarStop : IQPart
{
    [Authored] public N12? levelS;

    protected override void TriggerEnter(Collider other)
    {
        if (!CanPlay) return;
        if (Get<Body>() is { } body)
        {
            body.gravityScale = 0;
            body.Velocity = Vector2.Zero;
        }
        levelS?.Win();
    }
}
