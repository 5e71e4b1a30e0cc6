using Quenvale.Platform;

namespace Quenvale;

/// <summary>The marker shown where an IQ level accepted a tap.</summary>
public sealed class TapEffect : Component
{
    public static TapEffect? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<TapEffect>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);
}
