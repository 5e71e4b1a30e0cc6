using Quenvale.Platform;
using Quenvale.Platform.Animation;

namespace Quenvale;

/// <summary>A driver of a figure with a rig of its own on the driver's object: a guard, a teacher, a television.</summary>
public abstract class OwnSkeletonDriver : StickmanDriver
{
    public RigAnimation? skeletonAnimation;
    public AnimationState? animationState;

    protected override AnimationState Rig
    {
        get
        {
            if (animationState is null) CacheRig();
            return animationState ?? throw new InvalidOperationException($"'{Entity.Name}' has no rig to animate");
        }
    }

    protected override void Started() => CacheRig();

    private void CacheRig()
    {
        skeletonAnimation ??= Entity.Get<RigAnimation>();
        animationState = skeletonAnimation?.State;
    }
}
