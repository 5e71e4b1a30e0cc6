using Quenvale.Platform;

namespace Quenvale;

/// <summary>Vibrates the phone, which on a desktop jolts the view, while the player's vibration setting is on.</summary>
public static class Vibration
{
    /// <summary>The length of a vibration asked without one, as a phone's own default buzz.</summary>
    public const int DefaultMilliseconds = 400;

    private static bool On => Runtime.HasCurrent && Runtime.Current.Store.GetInt(SettingPanel.VibrationKey, 1) != 0;

    public static void Vibrate(long milliseconds)
    {
        if (On) Runtime.Current.Device.Vibrate((int)Math.Clamp(milliseconds, 0, int.MaxValue));
    }

    /// <summary>Off and on durations in turn; a jolt of the view cannot repeat, so the on parts add up into one.</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        if (!On) return;
        long total = 0;
        for (var i = 1; i < pattern.Length; i += 2) total += pattern[i];
        if (total > 0) Vibrate(total);
    }

    public static void Vibrate()
    {
        if (On) Runtime.Current.Device.Vibrate(DefaultMilliseconds);
    }

    /// <summary>A jolt of the view is a few frames long and ends by itself, so there is nothing to stop.</summary>
    public static void Cancel() { }

    public static bool HasVibrator() => true;

    public static bool isAndroid() => true;
}
