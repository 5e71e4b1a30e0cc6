using Quenvale.Platform;

namespace Quenvale;

/// <summary>The challenge cards of the home menu as one group: gathers them, and plays a mode where it goes on.</summary>
public sealed class ModeButtonManager : Component
{
    [Authored] public Transform? holder;
    [Authored] public ModeButton[] buttons = [];

    /// <summary>Gathers the cards from the holder's children, the first time only.</summary>
    public void SetUp()
    {
        if (buttons.Length > 0 || holder is null) return;
        buttons = [.. holder.Children.Select(c => c.Entity.Get<ModeButton>()).OfType<ModeButton>()];
    }

    public void OnSelected(GameMode mode) => Controller.Instance.PlayChallenge(PrefInfo.GetTotalUnlockedLevel(mode), mode);
}
