namespace Quenvale.Platform.Effects;

/// <summary>Whether live particles ride along with their system or stay where they were born.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the system's object, as a glow around a carried coin.</summary>
    Local,

    /// <summary>Particles stay in the world, as smoke behind a moving cart.</summary>
    World,
}
