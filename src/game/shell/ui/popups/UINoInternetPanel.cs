using Quenvale.Platform;

namespace Quenvale;

/// <summary>Says that a video needs a connection; like a message, it holds play still until it is closed.</summary>
public sealed class UINoInternetPanel : Panel
{
    public static UINoInternetPanel? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<UINoInternetPanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp()
    {
        Show();
        MessagePanel.AllowPlay(false);
    }

    public override void Deactive()
    {
        base.Deactive();
        MessagePanel.AllowPlay(true);
    }
}
