namespace Quenvale;

/// <summary>An explosion: a flash, a fireball and flying debris.</summary>
public sealed class ExplodeEffect : BurstEffect;
