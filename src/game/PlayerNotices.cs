using Quenvale.Platform;

namespace Quenvale;

/// <summary>Things the host must tell the player, such as a save that was damaged and restored; the home menu shows them.</summary>
public sealed class PlayerNotices
{
    private readonly Queue<string> pending = new();

    public static PlayerNotices Of(Runtime runtime) => runtime.Shared<PlayerNotices>();

    public void Add(string text) => pending.Enqueue(text);

    public bool TryTake(out string text) => pending.TryDequeue(out text!);
}
