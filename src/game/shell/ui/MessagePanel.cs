using Quenvale.Platform;

namespace Quenvale;

/// <summary>A message with a title; while it is up, pins and brain teasers take no input.</summary>
public sealed class MessagePanel : Panel
{
    public static MessagePanel? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<MessagePanel>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void SetUp(string message, string title, bool overrideBack) => Show();
}
