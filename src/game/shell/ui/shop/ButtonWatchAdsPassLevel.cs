using Quenvale.Platform;

namespace Quenvale;

/// <summary>A button of the shop screens whose press does nothing; no screen of this game shows one.</summary>
public sealed class ButtonWatchAdsPassLevel : Component
{
}
