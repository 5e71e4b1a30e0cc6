using Quenvale.Platform;

namespace Quenvale;

/// <summary>The player's switches: sound, music, vibration and low quality.</summary>
public sealed class SettingPanel : Panel
{
    public bool isSFXEnabled = true;
    public bool isLowSettings;

    /// <summary>Parts that follow the low-quality switch.</summary>
    public static List<Action> onChangedListener => Runtime.Current.Shared<SettingsListeners>().Listeners;

    public static SettingPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<SettingPanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp() => Show();

    /// <summary>The listeners of the settings-changed event, kept for the whole run.</summary>
    public sealed class SettingsListeners
    {
        public List<Action> Listeners { get; } = [];
    }
}
