using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Vintra.Localize;

/// <summary>An interface label that shows its entry, with its placeholders filled from <see cref="_params"/>.</summary>
public sealed class LocalizationText : BaseLocalizationUI
{
    [Authored] public string[] _params = [];

    /// <summary>The label to fill; its own object's when not set.</summary>
    [Authored] public UiText? _text;

    public override VocabularyEntryType RelatedEntryType => VocabularyEntryType.Text;

    public void Set(string id, params object[] values)
    {
        _params = TextsOf(values);
        // The base's lookup: Set(id) here would pick this overload again with no values.
        base.Set(id);
    }

    public override void UpdateUIComponent(RuntimeVocabularyEntry entry)
    {
        var label = _text ??= Entity.Get<UiText>();
        if (label is null) return;
        var font = string.IsNullOrEmpty(entry.FontName) ? Localization.CurrentDefaultFont : Localization.GetFont(entry.FontName);
        label.language = font?.Tag;
        label.text = Fill(entry.Content, _params);
    }
}
