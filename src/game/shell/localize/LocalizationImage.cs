using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Vintra.Localize;

/// <summary>An interface image whose picture differs by language: its entry's content is the picture's path.</summary>
public sealed class LocalizationImage : BaseLocalizationUI
{
    /// <summary>The image to fill; its own object's when not set.</summary>
    [Authored] public UiImage? _image;

    public override VocabularyEntryType RelatedEntryType => VocabularyEntryType.Image;

    public override void UpdateUIComponent(RuntimeVocabularyEntry entry)
    {
        var image = _image ??= Entity.Get<UiImage>();
        if (image is null) return;
        image.sprite = string.IsNullOrEmpty(entry.Content) ? null : Localization.Instance?.SpriteManager?.GetSprite(entry.Content);
    }
}
