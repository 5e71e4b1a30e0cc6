/*
 * SetUp hides the skip button, turns the back button off and shows the popup; DoActiveSkip lifts
 * both locks once SkipDelay has run out. Open leaves the locks as they are.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Shows another game of ours when the remote configuration names one; it cannot be skipped for two seconds.</summary>
public sealed class NewGamePanel : Panel
{
    private const float SkipDelay = 2;

    [Authored] public Entity? skipBtn;

    public static NewGamePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<NewGamePanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp()
    {
        skipBtn?.SetActive(false);
        Invoke(DoActiveSkip, SkipDelay);
        // The flag belongs to the controller, not to this popup, so it stays false until something
        // sets it again, here DoActiveSkip.
        if (BackButtonController.Instance is { } back) back.canBack = false;
        overrideBack = true;
        Show();
    }

    public void DoActiveSkip()
    {
        if (BackButtonController.Instance is { } back) back.canBack = true;
        skipBtn?.SetActive(true);
        KestrixManager.Instance?.LogEvent("NewGamePanel_Skipclick");
    }

    public void Open()
    {
        MasterControl.Instance?.OpenURL(MasterControl.StorePage(Runtime.Store.GetString("NewGame")));
        KestrixManager.Instance?.LogEvent("NewGamePanel_OpenStore");
    }
}
