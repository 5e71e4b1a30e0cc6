using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>A tip card shown over a brain teaser tells of brain teasers: it takes its teaser tip in place of its pin tip.</summary>
public sealed class TeaserTip : Component
{
    [Authored] public UiImage? picture;
    [Authored] public LocalizationText? title;
    [Authored] public LocalizationText? body;
    [Authored] public Sprite? teaserPicture;
    [Authored] public string teaserTitle = "";
    [Authored] public string teaserBody = "";

    protected override void Started()
    {
        if (GameController.Current is not { currentMode: GameMode.IQ }) return;
        if (picture is not null && teaserPicture is not null) picture.sprite = teaserPicture;
        if (teaserTitle.Length > 0) title?.Set(teaserTitle);
        if (teaserBody.Length > 0) body?.Set(teaserBody);
    }
}
