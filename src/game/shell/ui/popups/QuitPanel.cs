using Quenvale.Platform;

namespace Quenvale;

/// <summary>Asks before the game closes; the home menu opens it from its quit button and the back key.</summary>
public sealed class QuitPanel : Panel
{
    public static QuitPanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<QuitPanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp() => Show();

    /// <summary>Asks the host to close the window; the save is written on the way out as on any close.</summary>
    public void Quit()
    {
        Runtime.Log.Info("QUIT");
        Runtime.Shared<QuitRequest>().Requested = true;
    }

    public override void Close() => Hide();
}

/// <summary>Set when the player has confirmed that the game should close; the host reads it after each frame.</summary>
public sealed class QuitRequest
{
    public bool Requested { get; set; }
}
