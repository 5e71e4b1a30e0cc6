using Quenvale.Platform;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>A message with a title; while it is up, pins and brain teasers take no input, and closing it gives input back.</summary>
public sealed class MessagePanel : Panel
{
    [Authored] public UiText? messageText;
    [Authored] public UiText? titleText;

    public static MessagePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MessagePanel>() : null;

    /// <summary>Whether a message is on screen; parts that must ignore input while one is up ask this.</summary>
    public static bool IsShown => Instance is { } p && p.Entity.ActiveInHierarchy;

    public override void PostInit() => Runtime.ClaimSingleton(this, replace: true);

    public void SetUp(string message, string title, bool overrideBack)
    {
        if (title == "MESSAGE") title = Localization.GetText("/Common/MessageText", "MESSAGE");
        Texts.Set(messageText, message);
        Texts.Set(titleText, title);
        this.overrideBack = overrideBack;
        Show();
        AllowPlay(false);
    }

    /// <summary>Closing gives input back whatever it was before: a notice never leaves a level frozen behind it.</summary>
    public override void Deactive()
    {
        base.Deactive();
        AllowPlay(true);
    }

    /// <summary>Turns the input of pins and of brain teasers off or on together.</summary>
    public static void AllowPlay(bool allowed)
    {
        if (GameManager.instance is { } iq) iq.canPlay = allowed;
        if (GameController.Current is { } game) game.canDrawPin = allowed;
    }
}
