using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>One live particle, in its system's simulation space. Held by value in a pooled array.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>Diameter now, in simulation units.</summary>
    public float Size;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public float AngularVelocity;
    public Rgba StartColor;

    /// <summary>Colour now, start colour times the lifetime gradient.</summary>
    public Rgba Color;
}
