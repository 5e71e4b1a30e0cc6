namespace Quenvale.Platform.Animation;

/// <summary>A moment in a clip that calls an operation of the animated object, with at most one argument.</summary>
/// <param name="Time">Seconds into the clip.</param>
/// <param name="Operation">Name of a public method on a component of the animated object.</param>
/// <param name="Argument">The argument as written, read as the method's int, float or string; null for none.</param>
public sealed record AnimationEvent(float Time, string Operation, string? Argument);
