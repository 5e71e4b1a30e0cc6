using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Two shared vectors for the level scripts; a second copy in a scene removes its own object.</summary>
public sealed class Const : Component
{
    public static readonly Vector3 v3One = Vector3.One;
    public static readonly Vector3 v3Zero = Vector3.Zero;

    public static Const? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<Const>() : null;

    protected override void Created() => MakeInstance();

    protected override void Destroyed() => Runtime.ReleaseSingleton(this);

    public void MakeInstance()
    {
        if (!Runtime.ClaimSingleton(this)) Entity.Destroy();
    }

    /// <summary>Stores our own ad layer's test ids, as a fresh install of a test build would.</summary>
    public void FirstInit()
    {
        var store = Runtime.Store;
        store.SetString("appIdAndroid", "quenvale-tips-test");
        store.SetString("bannerIdAndroid", "banner-test");
        store.SetString("interIdAndroid", "interstitial-test");
        store.SetString("rewardIdAndroid", "rewarded-test");
    }

    public string GetInterLevelString() => Runtime.Store.GetString("ads_inter_level");

    public string GetInterTimeString() => Runtime.Store.GetString("ads_inter_time");

    public string GetInterReplayString() => Runtime.Store.GetString("ads_inter_replay");

    public string GetInterFocusString() => Runtime.Store.GetString("ads_inter_focus");
}
