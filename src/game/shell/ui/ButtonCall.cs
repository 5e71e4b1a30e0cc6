using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Binds a button to the calls written for it in the scene, with the click sound.</summary>
public sealed class ButtonCall : Component
{
    [Authored] public EventList onClick = new();
    [Authored] public bool silent;

    protected override void Created()
    {
        var button = Entity.Get<UiButton>() ?? throw new InvalidOperationException($"'{Name}' has calls but no button");
        button.Clicked += Click;
    }

    private void Click()
    {
        if (!silent) SoundManager.PlayClickSFX();
        onClick.Invoke();
    }
}
