using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Animation;

/// <summary>A clip tied to one rig instance: its tracks by part, its sprite keys through the skin, its events to methods.</summary>
internal sealed class BoundClip
{
    public BoundClip(AnimationClip clip, PartTrack?[] byPart, EventCall?[] events)
    {
        Clip = clip;
        ByPart = byPart;
        Events = events;
        Sprites = new Sprite?[byPart.Length][];
        for (var i = 0; i < byPart.Length; i++) Sprites[i] = new Sprite?[byPart[i]?.Sprite?.Values.Length ?? 0];
    }

    public AnimationClip Clip { get; }

    /// <summary>Indexed like the rig's parts; null where the clip leaves a part alone.</summary>
    public PartTrack?[] ByPart { get; }

    /// <summary>Per part, the sprite each sprite key shows in the current skin.</summary>
    public Sprite?[][] Sprites { get; }

    /// <summary>Aligned with the clip's events; null where no method was found (already reported).</summary>
    public EventCall?[] Events { get; }

    public float Length => Clip.Length;
}
