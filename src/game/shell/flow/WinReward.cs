using Quenvale.Platform;
using Quenvale.Platform.Storage;

namespace Quenvale;

/// <summary>A reward for levels stored up between claims: every so many wins earn a gift.</summary>
public static class WinReward
{
    private const int FirstRequirement = 5;
    private const int LaterRequirement = 15;

    private static KeyValueStore Store => Runtime.Current.Store;

    public static void FirstInit()
    {
        SetRequire(FirstRequirement);
        Store.SetInt("GetFirstReward", 0);
        SetStoredLevel(0);
        SetLastStoredLevel(0);
    }

    /// <summary>Claims the reward: the counters start again and the next one asks for more levels.</summary>
    public static void GetReward()
    {
        SetStoredLevel(0);
        SetLastStoredLevel(0);
        SetRequire(LaterRequirement);
    }

    public static int GetRewardRequire()
    {
        Store.SetInt("GetFirstReward", 1);
        return Store.GetInt("WinReward");
    }

    public static void AddStoredLevel() => SetStoredLevel(Store.GetInt("StoredLevel") + 1);

    public static int GetStoredLevel() => Store.GetInt("StoredLevel");

    public static int GetLastStoredLevel() => Store.GetInt("LastStoredLevel");

    public static void SetStoredLevel(int count)
    {
        if (count >= 0) Store.SetInt("StoredLevel", count);
    }

    public static void SetLastStoredLevel(int count)
    {
        if (count >= 0) Store.SetInt("LastStoredLevel", count);
    }

    public static void SetRequire(int count)
    {
        if (count >= 1) Store.SetInt("WinReward", count);
    }
}
