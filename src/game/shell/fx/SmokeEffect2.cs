namespace Quenvale;

/// <summary>A dusty burst with debris: a rock landing, a blast's second layer.</summary>
public sealed class SmokeEffect2 : BurstEffect;
