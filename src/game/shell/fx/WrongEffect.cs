using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>The cross that shakes where a brain teaser's answer was wrong.</summary>
public sealed class WrongEffect : Component
{
    public const string WrongState = "wrongEffect";

    public Transform? thisTransform;
    public Vector3 v3Tmp;
    public Entity? child;
    public StateAnimator? anim;

    public static WrongEffect? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<WrongEffect>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    protected override void Started()
    {
        thisTransform = Transform;
        anim = Get<StateAnimator>() ?? GetInChildren<StateAnimator>(includeInactive: true);
        child = Transform.ChildCount > 0 ? Transform.GetChild(0).Entity : null;
    }

    public void On()
    {
        v3Tmp = Vector3.Zero;
        Transform.Position = v3Tmp;
        Play();
    }

    public void On(Vector3 pos)
    {
        Transform.Position = pos with { Z = 0 };
        Play();
    }

    // A look with no rig is a particle cross on the first child, played over from the start.
    private void Play()
    {
        if (anim is not null)
        {
            anim.Play(WrongState, 0);
            return;
        }
        if (child?.Get<ParticleSystem>() is not { } cross) return;
        cross.Stop(clear: true);
        cross.Play();
    }
}
