using Quenvale.Platform;

namespace Quenvale;

/// <summary>Buzzes the phone, unless the player switched vibration off in the settings.</summary>
public static class Vibration
{
    public static void Vibrate(long milliseconds)
    {
        if (!Runtime.HasCurrent) return;
        var runtime = Runtime.Current;
        if (runtime.Store.GetInt(SettingPanel.VibrationKey, 1) == 0) return;
        runtime.Device.Vibrate((int)Math.Clamp(milliseconds, 0, int.MaxValue));
    }
}
