using Quenvale.Platform;
using Vintra.Localize;

namespace Quenvale;

/// <summary>Texts that several screens build the same way.</summary>
public static class Texts
{
    /// <summary>Level numbers are shown with three digits: 7 reads 007, 45 reads 045, 120 reads 120.</summary>
    public static string Pad(int level) => Converter.ToStringLog(level);

    /// <summary>"Level 007" in the current language.</summary>
    public static string LevelLabel(int level) => Localization.GetText("/Common/LevelText", "Level") + " " + Pad(level);

    /// <summary>"Level 7": the unpadded form of the challenge buttons.</summary>
    public static string LevelPlain(int level) => Localization.GetText("/Common/LevelText", "Level") + " " + level;

    /// <summary>Writes a label in the current language's font, as a self-localising label would be.</summary>
    public static void Set(Platform.Interface.UiText? label, string text)
    {
        if (label is null) return;
        label.text = text;
        label.language = Localization.CurrentDefaultFont?.Tag;
    }

    public static void Show(Entity? e, bool on) => e?.SetActive(on);
}
