using System.Globalization;
using System.Reflection;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// The player's switches (sound, music, vibration, low quality), the version and the current language. Opened
/// during play it freezes the level until its close animation has ended; its own spring runs on real time.
/// </summary>
public sealed class SettingPanel : Panel
{
    public const string SoundKey = "SoundOn";
    public const string MusicKey = "MusicOn";
    public const string VibrationKey = "Vibration";
    public const string LowKey = "LowSettings";
    public const string FirstKey = "FirstSettings";
    private const float ClickVolume = 1;

    /// <summary>Android releases too slow for the full effects; a plain search of the system text, as phones report it.</summary>
    private static readonly string[] OldSystems = ["4.0", "4.1", "4.2", "4.3", "4.4", "5.0", "5.1", "5.2"];

    [Authored] public Entity? muteObj;
    [Authored] public Entity? unmuteObj;
    [Authored] public Entity? muteMusicObj;
    [Authored] public Entity? unmuteMusicObj;
    [Authored] public Entity? vibrationObj;
    [Authored] public Entity? unVibrationObj;
    [Authored] public Entity? lowObj;
    [Authored] public Entity? highObj;
    [Authored] public UiText? version;
    [Authored] public UiText? langText;
    [Authored] public UiImage? flagImg;
    [Authored] public Sprite[] flagSprites = [];
    [Authored] public string[] keys = [.. GameLanguages.Codes];

    /// <summary>Leads home from a level; hidden on the home menu, where it would lead nowhere.</summary>
    [Authored] public Entity? homeObj;

    /// <summary>Test builds only: a level number to jump to.</summary>
    [Authored] public Entity? testRow;
    [Authored] public UiTextField? levelField;

    public Dictionary<string, Sprite> flagDict = [];
    public bool isSFXEnabled = true;
    public bool isLowSettings;
    public int w;
    public int h;
    public int refresh;
    public string level = "";

    /// <summary>Parts that follow the low-quality switch.</summary>
    public static List<Action> onChangedListener => Runtime.Current.Shared<SettingsListeners>().Listeners;

    public static SettingPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<SettingPanel>() : null;

    public override void PostInit()
    {
        Runtime.ClaimSingleton(this, replace: true);
        isSFXEnabled = On(SoundKey, 1);
        ShowPair(unmuteObj, muteObj, isSFXEnabled);
        ShowPair(unmuteMusicObj, muteMusicObj, On(MusicKey, 1));
        ShowPair(vibrationObj, unVibrationObj, On(VibrationKey, 1));
        if (Runtime.Store.GetInt(FirstKey) == 0)
        {
            var system = Runtime.Device.OperatingSystem;
            if (OldSystems.Any(system.Contains)) Runtime.Store.SetInt(LowKey, 1);
            Runtime.Store.SetInt(FirstKey, 1);
        }
        w = Runtime.Screen.Width;
        h = Runtime.Screen.Height;
        refresh = RefreshRate;
        isLowSettings = On(LowKey, 0);
        ShowPair(lowObj, highObj, isLowSettings);
        if (isLowSettings) Runtime.Screen.Resize(w / 2, h / 2);
        flagDict = [];
        for (var i = 0; i < keys.Length && i < flagSprites.Length; i++) flagDict.TryAdd(keys[i], flagSprites[i]);
        OnLanguageChanged();
        Localization.AddOnSwitchLanguageDelegate(OnLanguageChanged);
    }

    /// <summary>The logic runs at a fixed rate whatever the monitor, so that is the rate the game reports.</summary>
    private static int RefreshRate => (int)MathF.Round(1 / Clock.FrameSeconds);

    private static void ShowPair(Entity? on, Entity? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    /// <summary>Opens over the home menu or over a level; a level already decided is left to its result.</summary>
    public void SetUp()
    {
        var game = GameController.Current;
        if (game is { isLevelDone: true }) return;
        homeObj?.SetActive(game?.Levels.selectedLevelMap is { } map && map.Entity.ActiveInHierarchy);
        testRow?.SetActive(Controller.Instance.isTest);
        Runtime.Time.TimeScale = 0;
        Show();
        if (game is not null) game.canDrawPin = false;
    }

    public override void Deactive()
    {
        base.Deactive();
        Runtime.Time.TimeScale = 1;
        if (GameController.Current is { } game) game.canDrawPin = true;
    }

    public void Sound() => ShowPair(unmuteObj, muteObj, SFXToggle());

    public void Music()
    {
        Runtime.Log.Info("Music");
        ShowPair(unmuteMusicObj, muteMusicObj, MusicToggle());
    }

    public void Vibration()
    {
        Runtime.Log.Info("Vibration");
        ShowPair(vibrationObj, unVibrationObj, VibrationToggle());
    }

    public void LowSettings() => ShowPair(highObj, lowObj, LowSettingsToggle());

    /// <summary>Turning effects on clicks, so the player hears they are back; turning them off silences what plays.</summary>
    public bool SFXToggle()
    {
        if (On(SoundKey, 1))
        {
            SoundManager.Instance?.StopSFX();
            Runtime.Store.SetInt(SoundKey, 0);
            isSFXEnabled = false;
            return false;
        }
        Runtime.Store.SetInt(SoundKey, 1);
        isSFXEnabled = true;
        SoundManager.Instance?.PlaySFX(SFX.clickSFX, ClickVolume);
        return true;
    }

    public bool MusicToggle()
    {
        if (!On(MusicKey, 1))
        {
            SoundManager.Instance?.ContinueMusic();
            Runtime.Store.SetInt(MusicKey, 1);
            return true;
        }
        SoundManager.Instance?.PauseMusic();
        Runtime.Store.SetInt(MusicKey, 0);
        return false;
    }

    public bool VibrationToggle()
    {
        var on = !On(VibrationKey, 1);
        Runtime.Store.SetInt(VibrationKey, on ? 1 : 0);
        return on;
    }

    /// <summary>True when the game is back to high quality. The change applies at once; nothing restarts.</summary>
    public bool LowSettingsToggle()
    {
        SoundManager.Instance?.PlaySFX(SFX.clickSFX, ClickVolume);
        var low = Runtime.Store.GetInt(LowKey) == 0;
        Runtime.Store.SetInt(LowKey, low ? 1 : 0);
        isLowSettings = low;
        foreach (var listener in onChangedListener.ToArray()) listener();
        if (low) Runtime.Screen.Resize(w / 2, h / 2);
        else Runtime.Screen.Resize(w, h);
        return !low;
    }

    public void ToHome()
    {
        Close();
        GameController.Instance.Close();
    }

    /// <summary>The test row's button: straight into the typed level of the current mode.</summary>
    public void Apply()
    {
        level = levelField?.text ?? "";
        Close();
        if (int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number > 0)
        {
            var game = GameController.Instance;
            game.SetUp(number, game.currentMode, false, false);
        }
    }

    /// <summary>
    /// For a setting that only a fresh start can apply: says so, and starts the game again once the player has
    /// read it. The wait runs on the controller, which outlives both popups.
    /// </summary>
    public void DoShowWarning()
    {
        if (MessagePanel.Instance is not { } message) return;
        message.SetUp(Localization.GetText("/Settings/RestartWarningText", "Game will be restarted to apply new settings"), "MESSAGE", false);
        Controller.Instance.StartRoutine(RestartAfter(message));
    }

    private IEnumerable<Wait> RestartAfter(MessagePanel message)
    {
        while (message.IsOpen) yield return Wait.Frame;
        message.Runtime.Scenes.LoadAsync(0);
    }

    public void OpenLanguages() => LanguagePanel.Instance?.SetUp(false);

    public override void ShowAfterAd() => Show();

    public void OnLanguageChanged()
    {
        var code = GameLanguages.Stored(Runtime);
        Texts.Set(version, Localization.GetText("/Settings/VersionText", "Version") + " " + AppVersion);
        if (version is not null) version.language = Localization.CurrentDefaultFont?.Tag;
        Texts.Set(langText, code.ToUpperInvariant());
        if (flagImg is not null && flagDict.TryGetValue(code, out var flag)) flagImg.sprite = flag;
    }

    private static string AppVersion =>
        typeof(SettingPanel).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(SettingPanel).Assembly.GetName().Version?.ToString(3)
        ?? "1.0.0";

    /// <summary>A stored switch: 1 is on.</summary>
    private bool On(string key, int defaultValue) => Runtime.Store.GetInt(key, defaultValue) == 1;

    /// <summary>The listeners of the settings-changed event, kept for the whole run.</summary>
    public sealed class SettingsListeners
    {
        public List<Action> Listeners { get; } = [];
    }
}

/// <summary>A gear button: opens the settings popup wherever the scene placed it.</summary>
public sealed class SettingsButton : Component
{
    public void Open() => SettingPanel.Instance?.SetUp();
}
