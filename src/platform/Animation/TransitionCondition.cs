namespace Quenvale.Platform.Animation;

/// <summary>One test of a transition on one parameter, such as "running", "!grounded" or "speed &gt; 0.5".</summary>
internal sealed record TransitionCondition(int Parameter, ConditionTest Test, float Value);
