using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A bomb that is defused by leaving it alone until its timer runs out; touching it sets it off.</summary>
public sealed class TouchBombHandler : IQPart
{
    public const string Defused = "BOMB DEFUSED!";

    /// <summary>The blast: an explosion and its smoke from the effect pool.</summary>
    private const int BlastEffect = 3;
    private const int SmokeEffect = 4;
    private const float BlastVolume = 0.7f;

    [Authored] public TextRenderer? timerText;
    [Authored] public List<SoundClip> clips = [];
    [Authored] public bool isActive = true;
    [Authored] public float timer = 5;

    protected override void Frame()
    {
        if (!isActive) return;
        if (timer > 0)
        {
            timer -= Runtime.Time.DeltaTime;
            Show(TimerText(timer));
            return;
        }
        isActive = false;
        Map?.Check();
        Show(Defused);
    }

    /// <summary>Seconds with two decimals, cut toward zero: 4.00s, 4.50s, 4.53s, 0.00s.</summary>
    public static string TimerText(float seconds)
    {
        // The last frame of the count overshoots below zero; it reads as zero, never as "-0s".
        var v = MathF.Max(0, MathF.Truncate(seconds * 100) / 100);
        var s = v.ToString(CultureInfo.InvariantCulture);
        var suffix = s.Length switch
        {
            1 => ".00s",
            3 => "0s",
            _ => "s",
        };
        return s + suffix;
    }

    protected override void PointerDown()
    {
        isActive = false;
        Show("");
        Map?.Lose();
        EffectManager.Instance?.Get(BlastEffect)?.Active(Position);
        EffectManager.Instance?.Get(SmokeEffect)?.Active(Position);
        if (clips.Count > 0) SoundManager.Instance?.PlaySFX(clips[Runtime.Random.Range(0, clips.Count)], BlastVolume);
    }

    private void Show(string text)
    {
        if (timerText is not null) timerText.text = text;
    }
}
