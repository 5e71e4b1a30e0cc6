using Quenvale.Platform;

namespace Quenvale;

/// <summary>The picture behind the map: one of the Block pictures, or the mode's own.</summary>
public sealed class BackGroundManager : Component
{
    public static BackGroundManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<BackGroundManager>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void Set(int index) { }

    public void Set(GameMode mode) { }
}
