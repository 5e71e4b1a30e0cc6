namespace Quenvale.Platform;

/// <summary>Whether a push acts over the next step or changes the velocity at once.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next physics step.</summary>
    Force,

    /// <summary>Mass times velocity, applied now.</summary>
    Impulse,
}
