using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Shown when no level is left to play; it shows the reason it was given.</summary>
public sealed class FinishEndlessPanel : Panel
{
    [Authored] public UiText? messageText;

    public static FinishEndlessPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<FinishEndlessPanel>() : null;

    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    /// <summary>The reason goes on the label: a fixed text could not tell the end of the run from a mode still to come.</summary>
    public void SetUp(string message)
    {
        Texts.Set(messageText, message);
        Show();
    }
}
