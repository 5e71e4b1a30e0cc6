using Quenvale.Platform;

namespace Quenvale;

/// <summary>A waypoint and how fast a traveller heads for it, in world units a second.</summary>
[AuthoredData]
public sealed class PointAndSpeed
{
    [Authored] public Transform? point;
    [Authored] public float speed;
}
