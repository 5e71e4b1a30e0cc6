using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A button that hands out a reward pack: a free video's coins, shown flying from the button to the wallet.</summary>
public sealed class ButtonShop : Component
{
    [Authored] public HintAddEffect.NumberHintEffect num;

    /// <summary>The pop-and-fly of this button's pack, from where the button stands.</summary>
    public void HintEffect()
    {
        var p = Transform.Position;
        HintAddEffect.instance?.EffectOn(new Vector3(p.X, p.Y, 0), num);
    }

    /// <summary>Asks for a rewarded video; only a video watched to its end pays the pack's coins.</summary>
    public void WatchVideo() => MasterControl.Instance?.ShowRewardedAd(earned =>
    {
        if (!earned) return;
        CoinManager.Instance?.AddCoin(HintAddEffect.Count(num));
        HintEffect();
    });
}
