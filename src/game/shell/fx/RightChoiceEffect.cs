using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The ring that cheers where a brain teaser's answer was right.</summary>
public sealed class RightChoiceEffect : Component, InstanceInterface
{
    public StateAnimator? anim;

    public static RightChoiceEffect? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<RightChoiceEffect>() : null;

    public void MakeInstance() => Runtime.ClaimSingleton(this);

    protected override void Created()
    {
        MakeInstance();
        anim = Get<StateAnimator>();
    }

    public void RightOn(Vector3 pos)
    {
        Transform.Position = pos;
        Play("win");
    }

    public void RightOff() => Play("idle");

    // The animator passes over a state its rig lacks, so a plainer look only loses the flourish.
    private void Play(string state) => anim?.Play(state);
}
