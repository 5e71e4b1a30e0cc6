using System.Numerics;

namespace Quenvale;

/// <summary>Something the player must act on, which the tutorial and hint hands point at.</summary>
public interface IHintCheckPoint
{
    bool IsPassed();

    Vector3 GetPos();
}
