/*
 * Maps saved progress to typed values in the running game's key-value store and keeps no state of
 * its own. Each getter names the value to use when nothing is stored, so a fresh save needs no
 * setup. Each setter overwrites the value at once, and the adders read the stored total and write
 * back the sum. A getter and its setter must build the same key, so a changed key text, or a
 * renamed GameMode member, leaves existing saves unread.
 */
using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Storage;

namespace Quenvale;

/// <summary>Every piece of saved progress, read and written straight through the store.</summary>
public static class PrefInfo
{
    public const int MaxHearts = 3;
    public const int MaxEnergy = 3;
    public const float StartingIQ = 85f;

    /// <summary>
    /// Looked up on each use rather than kept, so every call goes to the runtime that is current at
    /// that moment.
    /// </summary>
    private static KeyValueStore Store => Runtime.Current.Store;

    /// <summary>
    /// Level 1 counts as open before anything is saved. The mode's name ends the key, as in
    /// "TotalUnlockedLevel_Gold".
    /// </summary>
    public static int GetTotalUnlockedLevel(GameMode mode) => Store.GetInt("TotalUnlockedLevel_" + mode, 1);

    public static void SetTotalUnlockedLevel(int total, GameMode mode) => Store.SetInt("TotalUnlockedLevel_" + mode, total);

    /// <summary>Two digits: stars won (0 = never won), then 1 if the level is open.</summary>
    public static string GetLevelStats(int level, GameMode mode) => Store.GetString(StatsKey(level, mode), level == 1 ? "01" : "00");

    /// <summary>
    /// Three stars on an open level are stored as "31". GetStars reads only the first character, so
    /// totalStar has to stay a single digit from 0 to 9.
    /// </summary>
    public static void SetLevelStats(int level, GameMode mode, int totalStar, bool isUnlocked) =>
        Store.SetString(StatsKey(level, mode), string.Create(CultureInfo.InvariantCulture, $"{totalStar}{(isUnlocked ? 1 : 0)}"));

    /// <summary>The star digit of a level's stats.</summary>
    public static int GetStars(int level, GameMode mode)
    {
        var stats = GetLevelStats(level, mode);
        // Subtracting '0' turns the character into its number, so "31" gives 3. Text that is empty
        // or starts with anything but an ASCII digit counts as no stars.
        return stats.Length > 0 && char.IsAsciiDigit(stats[0]) ? stats[0] - '0' : 0;
    }

    /// <summary>The save key of a level's stats.</summary>
    public static string StatsKey(int level, GameMode mode) => string.Create(CultureInfo.InvariantCulture, $"Stats_{level}_{mode}");

    public static int GetCoin() => Store.GetInt("Coin");

    public static void SetCoin(int total) => Store.SetInt("Coin", total);

    /// <summary>
    /// A negative total takes coins away: with 10 stored, -3 leaves 7.
    /// </summary>
    public static void AddCoin(int total) => SetCoin(GetCoin() + total);

    public static int GetGem() => Store.GetInt("Gem");

    public static void SetGem(int c) => Store.SetInt("Gem", c);

    public static void AddGem(int c) => SetGem(GetGem() + c);

    /// <summary>
    /// The floor is applied on reading, since SetHeart stores whatever it is given. MaxHearts is
    /// only the count before the first save.
    /// </summary>
    public static int GetHeart() => Math.Max(0, Store.GetInt("Heart", MaxHearts));

    public static void SetHeart(int c) => Store.SetInt("Heart", c);

    /// <summary>
    /// The heart refill clock. It is kept as an ISO 8601 text with its UTC offset, so that a change of language,
    /// time zone or summer time reads back the same instant and costs no heart. A text that cannot be read means now.
    /// </summary>
    public static DateTimeOffset GetLastDieTime()
    {
        var now = Runtime.Current.Time.Now;
        var text = Store.GetString("LastDieTime", "");
        // The fallback is not written back, so until SetLastDieTime stores a readable time each
        // call answers with its own moment.
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : now;
    }

    /// <summary>
    /// The "o" format keeps the fraction of a second to seven digits as well as the offset, so the
    /// exact tick survives the round trip.
    /// </summary>
    public static void SetLastDieTime(DateTimeOffset time) => Store.SetString("LastDieTime", time.ToString("o", CultureInfo.InvariantCulture));

    public static int GetEnergy() => Math.Max(0, Store.GetInt("Energy", MaxEnergy));

    public static void SetEnergy(int c) => Store.SetInt("Energy", c);

    public static float GetIQ() => Store.GetFloat("IQ", StartingIQ);

    public static void SetIQ(float c) => Store.SetFloat("IQ", c);

    public static bool IsHint(int level, GameMode mode) => Store.GetInt(HintKey(level, mode)) == 1;

    public static void SetHint(int level, GameMode mode, bool active) => Store.SetInt(HintKey(level, mode), active ? 1 : 0);

    /// <summary>
    /// IsHint and SetHint both take their key from here. Level 12 of Gold gives "Hint12_Gold".
    /// </summary>
    private static string HintKey(int level, GameMode mode) => string.Create(CultureInfo.InvariantCulture, $"Hint{level}_{mode}");

    public static int GetCurrentSkin(int type) => Store.GetInt(SkinKey(type));

    public static void SetCurrentSkin(int c, int type) => Store.SetInt(SkinKey(type), c);

    private static string SkinKey(int type) => string.Create(CultureInfo.InvariantCulture, $"Skin{type}");

    /// <summary>Whether a shop item is owned; the first item of every tab always is.</summary>
    public static bool IsUnlocked(int id, int type) => id == 0 || Store.GetInt(LockKey(id, type)) != 0;

    /// <summary>
    /// For id 0 the stored flag changes nothing, because IsUnlocked answers true before it looks in
    /// the store.
    /// </summary>
    public static void SetUnlocked(int id, bool active, int type) => Store.SetInt(LockKey(id, type), active ? 1 : 0);

    /// <summary>
    /// The type comes first in the key although it is the second parameter: item 4 of type 2 is
    /// "Lock_2_4". The underscore keeps type 1 with id 23 apart from type 12 with id 3.
    /// </summary>
    private static string LockKey(int id, int type) => string.Create(CultureInfo.InvariantCulture, $"Lock_{type}_{id}");

    public static int GetTotalStar(GameMode mode) => Store.GetInt("TotalStar_" + mode);

    public static void SetTotalStar(int totalStar, GameMode mode) => Store.SetInt("TotalStar_" + mode, totalStar);

    public static int GetPlayTime(string id) => Store.GetInt("PlayTime" + id);

    public static void SetPlayTime(int c, string id) => Store.SetInt("PlayTime" + id, c);

    public static void IncreasePlayTime(int am, string id) => SetPlayTime(GetPlayTime(id) + am, id);

    public static int GetSpin() => Store.GetInt("Spin");

    public static void SetSpin(int c) => Store.SetInt("Spin", c);

    /// <summary>
    /// Item 0 is held without asking the store. The key is spelled out here and again in
    /// SetItemStatus, so the two must change together.
    /// </summary>
    public static bool GetItemStatus(int id) => id == 0 || Store.GetInt(string.Create(CultureInfo.InvariantCulture, $"Equipment_{id}")) != 0;

    public static void SetItemStatus(int id, bool status) => Store.SetInt(string.Create(CultureInfo.InvariantCulture, $"Equipment_{id}"), status ? 1 : 0);

    public static string GetName() => Store.GetString("PlayerName", "You");

    public static void SetName(string name) => Store.SetString("PlayerName", name);

    public static float GetSensitivity() => Store.GetFloat("Sensitivity", 0.5f);

    public static void SetSensitivity(float total) => Store.SetFloat("Sensitivity", total);
}
