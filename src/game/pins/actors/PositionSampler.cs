using System.Numerics;

namespace Quenvale;

/// <summary>Where a walker stood a fifth of a second ago, so that it can tell when it is getting nowhere.</summary>
public sealed class PositionSampler(float firstSample = 0)
{
    public const float Gap = 0.2f;

    private Vector3 last;
    private float timer = firstSample;

    /// <summary>Takes the place down once the gap has passed; call it every frame.</summary>
    public void Sample(Vector3 position, float deltaTime)
    {
        if (timer <= 0)
        {
            last = position;
            timer = Gap;
        }
        else
        {
            timer -= deltaTime;
        }
    }

    /// <summary>How far the walker is from where it was last taken down.</summary>
    public float MovedSince(Vector3 position) => Vector3.Distance(position, last);
}
