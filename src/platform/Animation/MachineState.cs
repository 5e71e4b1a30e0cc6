namespace Quenvale.Platform.Animation;

/// <summary>A state of a state machine: the clip it plays, how fast and whether round.</summary>
internal sealed record MachineState(string Name, AnimationClip Clip, float Speed, bool Loop);
