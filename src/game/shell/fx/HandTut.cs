using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The tutorial hand that shows the player where to act.</summary>
public sealed class HandTut : Component
{
    public static HandTut? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<HandTut>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void SetUp(Vector3 position) { }

    public void Hide() { }
}
