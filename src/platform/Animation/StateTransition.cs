namespace Quenvale.Platform.Animation;

/// <summary>A way out of a state (or out of any state) when all its conditions hold and its exit time has come.</summary>
/// <param name="From">The state left, or -1 for any state.</param>
/// <param name="ExitTime">Normalised time of the state that must have passed first; 0 for none.</param>
/// <param name="Mix">Seconds of crossfade into the new state.</param>
internal sealed record StateTransition(int From, int To, TransitionCondition[] Conditions, float ExitTime, float Mix);
