using System.Numerics;

namespace Quenvale.Platform;

/// <summary>One point where two colliders touch, as seen from the collider that receives it.</summary>
/// <param name="Point">World position of the touch.</param>
/// <param name="Normal">Unit vector from the other collider towards this one.</param>
/// <param name="NormalImpulse">How hard the step pushed the two apart here.</param>
/// <param name="TangentImpulse">How hard friction held them here.</param>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal, float NormalImpulse, float TangentImpulse);
