namespace Quenvale.Platform.Services;

/// <summary>What a full-screen card stands for: an interstitial or a rewarded video.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
