namespace Fluvo;

/// <summary>The shape a filler lays its drops out in.</summary>
public enum FillerColliderType
{
    Box = 0,
    Circle = 1,
    Polygon = 2,
}
