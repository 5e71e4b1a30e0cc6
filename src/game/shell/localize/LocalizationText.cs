using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A fixed label that takes its text from the vocabulary, and again after every language switch.</summary>
public sealed class LocalizationText : Component
{
    [Authored] public string id = "";

    protected override void Created()
    {
        Localization.Instance?.AddOnSwitchLanguageDelegate(Refresh);
        Refresh();
    }

    public void Refresh()
    {
        if (Entity.Get<UiText>() is { } label) label.text = Localization.GetText(id, label.text);
    }
}
