using Quenvale.Platform.Animation;

namespace Quenvale.Platform;

public sealed partial class Runtime
{
    private AnimationSystem? animation;

    /// <summary>Poses rigs after routines and before late handlers, so late handlers see this frame's pose.</summary>
    internal AnimationSystem Animation => animation ??= AddSystem(new AnimationSystem(this));
}
