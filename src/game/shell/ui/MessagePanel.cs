/*
 * Fills a title and a message, shows them as a popup and holds pin input off until the popup is
 * switched off.
 */
using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>A message with a title; while it is up, pins take no input, and closing it gives input back.</summary>
public sealed class MessagePanel : Panel
{
    [Authored] public UiText? messageText;
    [Authored] public UiText? titleText;

    public static MessagePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MessagePanel>() : null;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(string message, string title, bool overrideBack)
    {
        if (title == "MESSAGE") title = Localization.GetText("/Common/MessageText", "MESSAGE");
        Texts.Set(messageText, message);
        Texts.Set(titleText, title);
        // Set before Show, since Active passes the flag to the back-key stack and then clears it.
        this.overrideBack = overrideBack;
        Show();
        if (GameController.Current is { } game) game.canDrawPin = false;
    }

    /// <summary>
    /// The closing spring ends in this call, so pins stay off while the popup shrinks.
    /// </summary>
    public override void Deactive()
    {
        base.Deactive();
        if (GameController.Current is { } game) game.canDrawPin = true;
    }
}
