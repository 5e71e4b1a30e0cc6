using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>
/// The charger: the level shows whether the phone was on its charger when the try began, and is won as soon as it
/// is no longer so, or no longer off it: plugged in if it started unplugged, unplugged if it started plugged in.
/// </summary>
public sealed class Level15 : LevelScript
{
    public const float BookingWait = 0.8f;

    /// <summary>Shown when the try began with the phone on its charger.</summary>
    [Authored] public Entity? Charged;

    /// <summary>Shown when the try began with the phone off its charger.</summary>
    [Authored] public Entity? NotCharged;

    /// <summary>The try began plugged in, so unplugging wins.</summary>
    public bool checkIsPluggedIn;

    protected override bool ChecksEachFrame => true;

    protected override float WinWait => BookingWait;

    protected override float LossWait => BookingWait;

    /// <summary>On the charger, whether it still charges or is full; null for a status the phone cannot tell.</summary>
    public static bool? Plugged(BatteryStatus status) => status switch
    {
        BatteryStatus.Charging or BatteryStatus.Full => true,
        BatteryStatus.Discharging => false,
        _ => null,
    };

    public override void StartLevel()
    {
        switch (Plugged(Runtime.Device.BatteryStatus))
        {
            case true:
                Charged?.SetActive(true);
                checkIsPluggedIn = true;
                break;
            case false:
                NotCharged?.SetActive(true);
                checkIsPluggedIn = false;
                break;
            default:
                Runtime.Log.Info("Level ERROR!");
                break;
        }
        StartRoutine(StartIE());
    }

    public override IEnumerable<Wait> StartIE()
    {
        Protocol.StartGame();
        yield return Wait.Frame;
    }

    /// <summary>Acts from the first frame, whatever the gates: the answer is the charger, not a touch.</summary>
    public override void Check()
    {
        if (didWin || Plugged(Runtime.Device.BatteryStatus) is not { } plugged) return;
        if (plugged != checkIsPluggedIn) Win();
    }
}
