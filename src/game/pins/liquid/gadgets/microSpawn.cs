using System.Numerics;

namespace Fluvo;

/// <summary>A small release: where, how many drops, and how fast they leave.</summary>
public sealed record microSpawn(Vector3 position, int amount, Vector2 initialVelocity);
