using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Waits that keep to a schedule counted from the moment it starts: a routine of many short waits would otherwise
/// run late by up to a frame at every one of them, and a dance or a typed line would drift out of its beat.
/// </summary>
public sealed class Metronome
{
    /// <summary>Half a frame: a beat that falls within it of a frame is taken in that frame.</summary>
    private const float Slack = 0.5f / 60f;

    private float due = Runtime.Current.Time.Time;

    /// <summary>Waits until this many seconds after the previous beat.</summary>
    public Wait Beat(float seconds)
    {
        due += seconds;
        var at = due;
        return Wait.Until(() => Runtime.Current.Time.Time >= at - Slack);
    }
}
