using Quenvale.Platform;
using Quenvale.Platform.Animation;

namespace Quenvale;

/// <summary>The stick figure's rig, shared by the drivers that animate him from another object or from his own.</summary>
/// <remarks>
/// A level may call a driver in its own start, before the figure's start has run: the rig is then found on that first
/// use, so no call ever meets a figure without it.
/// </remarks>
public sealed class StickmanController : Component, InstanceInterface
{
    public RigAnimation? skeletonAnimation;
    public AnimationState? animationState;

    /// <summary>The first live figure; a destroyed one gives the place up.</summary>
    public static StickmanController? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<StickmanController>() : null;

    /// <summary>The animation state the drivers start their clips on.</summary>
    public AnimationState State
    {
        get
        {
            if (animationState is null) CacheRig();
            return animationState ?? throw new InvalidOperationException($"'{Entity.Name}' has no rig to animate");
        }
    }

    protected override void Created() => MakeInstance();

    protected override void Started() => CacheRig();

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    public void MakeInstance() => Runtime.ClaimSingleton(this);

    public void ResetColider() { }

    private void CacheRig()
    {
        skeletonAnimation ??= Entity.Get<RigAnimation>();
        animationState = skeletonAnimation?.State;
    }
}
