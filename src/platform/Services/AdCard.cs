using Quenvale.Platform.Interface;

namespace Quenvale.Platform.Services;

/// <summary>
/// A full-screen tip card of our ad network. As a rewarded video it fills its ring over five seconds and earns its
/// reward when the ring is full; as an interstitial its close button wakes after a second. It runs on real time,
/// because the game under it stands still.
/// </summary>
public sealed class AdCard : Component
{
    /// <summary>How long a rewarded card must be watched to earn its reward.</summary>
    public const float RewardSeconds = 5;

    /// <summary>How long an interstitial stays before it may be closed.</summary>
    public const float InterstitialLockSeconds = 1;

    [Authored] public UiImage? ring;
    [Authored] public UiButton? closeButton;

    /// <summary>Shown only on a rewarded card: the ring and its label.</summary>
    [Authored] public Entity? rewardedOnly;

    /// <summary>Shown only on an interstitial: the line that tells how to go on.</summary>
    [Authored] public Entity? interstitialOnly;

    private Action? earned;
    private Action? closed;
    private bool hasEarned;

    public AdKind Kind { get; private set; }

    public float Elapsed { get; private set; }

    public bool HasEarned => hasEarned;

    protected internal override void Created()
    {
        if (closeButton is not null) closeButton.Clicked += Close;
    }

    internal void Begin(AdKind kind, Action onEarned, Action onClosed)
    {
        Kind = kind;
        earned = onEarned;
        closed = onClosed;
        rewardedOnly?.SetActive(kind == AdKind.Rewarded);
        interstitialOnly?.SetActive(kind == AdKind.Interstitial);
        if (ring is not null) ring.fillAmount = 0;
        Refresh();
    }

    protected internal override void Frame()
    {
        Elapsed += Runtime.Time.UnscaledDeltaTime;
        if (Kind == AdKind.Rewarded && !hasEarned && Elapsed >= RewardSeconds)
        {
            hasEarned = true;
            earned?.Invoke();
        }
        Refresh();
    }

    private void Refresh()
    {
        if (ring is not null && Kind == AdKind.Rewarded) ring.fillAmount = Math.Min(1, Elapsed / RewardSeconds);
        if (closeButton is not null) closeButton.interactable = CanClose;
    }

    public bool CanClose => Kind == AdKind.Rewarded || Elapsed >= InterstitialLockSeconds;

    /// <summary>The close button: a rewarded card closed before its ring is full earns nothing.</summary>
    public void Close()
    {
        if (!CanClose || closed is null) return;
        var then = closed;
        closed = null;
        Entity.Destroy();
        then();
    }
}
