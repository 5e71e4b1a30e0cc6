using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// How far apart two fingers were in the first frame both were down, in view pixels, so that a spread is always
/// measured from where this pair started and never from nothing or from an earlier pair.
/// </summary>
public sealed class SpreadBaseline
{
    private (int, int)? pair;

    public float Distance { get; private set; }

    /// <summary>Takes the distance when these two fingers are a new pair; true in that frame.</summary>
    public bool Take(Touch first, Touch second)
    {
        var ids = (first.fingerId, second.fingerId);
        // Freed ids come back, so a finger that has just landed always starts a new pair.
        if (pair == ids && !Fingers.Began(first) && !Fingers.Began(second)) return false;
        pair = ids;
        Distance = Fingers.Spread(first, second);
        return true;
    }

    /// <summary>The pair is broken up: the next two fingers start afresh.</summary>
    public void Forget() => pair = null;
}
