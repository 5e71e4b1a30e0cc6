using System.Numerics;

namespace Quenvale;

/// <summary>What an archer needs of a pooled arrow: to be loosed from a point, facing a way, with a push.</summary>
public interface IArrowShot
{
    void Shoot(Vector3 pos, Vector3 scale, Vector2 force);
}
