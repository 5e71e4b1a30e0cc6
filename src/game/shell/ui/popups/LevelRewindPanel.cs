/*
 * Animates a fall in level as one digit counting down. SetUp writes the starting digit and pack,
 * shows the panel and starts CountDown, which shrinks the label while it counts, makes it swell
 * once, eases it back to its first size and closes the panel.
 */
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>Counts the IQ level down to where the last energy point sends the player.</summary>
public sealed class LevelRewindPanel : Panel
{
    [Authored] public UiText? levelText;
    [Authored] public UiText? packText;
    [Authored] public Platform.Audio.SoundClip? rewindSFX;

    public static LevelRewindPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<LevelRewindPanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(int from, int to)
    {
        Texts.Set(levelText, (from % 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Packs hold ten levels, and the subtraction keeps a multiple of ten in its own pack: 10
        // gives pack 1, 11 gives pack 2.
        Texts.Set(packText, Localization.GetText("/Common/BrainQuestText", "Brain Quest") + " " + ((from - 1) / 10 + 1));
        Show();
        SoundManager.Instance?.PlaySFX(rewindSFX, 0.7f);
        StartRoutine(CountDown(from % 10, to % 10));
    }

    private IEnumerable<Wait> CountDown(int count, int target)
    {
        var size = levelText?.fontSize ?? 0;
        var step = 0.8f;
        for (; count >= target; count--)
        {
            Texts.Set(levelText, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (var t = 0f; t < step; t += Runtime.Time.DeltaTime)
            {
                if (levelText is not null) levelText.fontSize -= 28 * Runtime.Time.DeltaTime;
                yield return Wait.Frame;
            }
            // Each digit stays 0.1 seconds less than the one before: 7 down to 4 takes 0.8 + 0.7 +
            // 0.6 + 0.5 = 2.6 seconds.
            step -= 0.1f;
        }
        var start = levelText?.fontSize ?? 0;
        // Half a sine wave, one step a frame: the size rises by 28 at the middle and returns to
        // start.
        for (var a = 0f; a <= MathF.PI; a += MathF.PI / 18)
        {
            if (levelText is not null) levelText.fontSize = start + MathF.Sin(a) * 28;
            yield return Wait.Frame;
        }
        // Each frame closes a fifth of the gap, 10 then 8 then 6.4, so the loop needs a tolerance
        // to end.
        while (levelText is not null && levelText.fontSize < size - 0.02f)
        {
            levelText.fontSize += (size - levelText.fontSize) * 0.2f;
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(1);
        Close();
        // This routine has just switched its own object off, which ends it; one more step keeps the ending orderly.
        yield return Wait.Frame;
    }
}
