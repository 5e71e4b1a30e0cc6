using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>The knock of a lump or block landing: only when it really moves, by chance, and not twice within 0.6 s.</summary>
public static class ImpactSound
{
    public const float Speed = 0.5f;
    public const float Gap = 0.6f;

    /// <summary>True when a knock sounded, so the caller closes its gate and re-arms it after <see cref="Gap"/>.</summary>
    public static bool Play(bool gateOpen, Body? rb, float chance, SoundClip[] clips)
    {
        if (!gateOpen || rb is null || MathF.Abs(rb.Velocity.Y) <= Speed) return false;
        // A chance of exactly 1 always sounds without spending a draw.
        if (chance != 1 && Runtime.Current.Random.Value >= chance) return false;
        if (clips.Length > 0) SoundManager.Instance?.PlaySFX(clips[Runtime.Current.Random.Range(0, clips.Length)], 1, 0);
        return true;
    }

    public static SoundClip? Pick(SoundClip[] clips) =>
        clips.Length == 0 ? null : clips[Runtime.Current.Random.Range(0, clips.Length)];
}
