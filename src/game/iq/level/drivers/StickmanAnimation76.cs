using Quenvale.Platform;
using Quenvale.Platform.Animation;

namespace Quenvale;

/// <summary>A figure played by a state machine of frame animations: an idle state and a win state.</summary>
public sealed class StickmanAnimation76 : StickmanDriver
{
    public const string IdleState = "idle";
    public const string WinState = "win";

    [Authored] public StateAnimator? anim;

    protected override AnimationState Rig => throw new InvalidOperationException($"'{Entity.Name}' plays states, not clips");

    protected override void Started() => anim ??= Entity.Get<StateAnimator>();

    public override void Play()
    {
        anim ??= Entity.Get<StateAnimator>();
        anim?.Play(IdleState);
    }

    public override void Win() => anim?.Play(WinState);
}
