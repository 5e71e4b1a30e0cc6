namespace Quenvale.Platform.Effects;

/// <summary>Where on its object a particle system gives birth, and which way the new particles go.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,

    /// <summary>Inside a disc or on its rim, outward from the centre.</summary>
    Circle,

    /// <summary>From a base line across local x, upward within an angle of local y, leaning out at the sides.</summary>
    Cone,

    /// <summary>Inside a rectangle, upward along local y.</summary>
    Box,

    /// <summary>Along a line on local x, upward along local y.</summary>
    Edge,

    /// <summary>From the opaque area of a sprite renderer's picture, outward from its middle.</summary>
    Sprite,
}
