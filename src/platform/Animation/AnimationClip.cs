namespace Quenvale.Platform.Animation;

/// <summary>A keyframed motion of a rig's parts, addressed by path below the animated object, with its events.</summary>
public sealed class AnimationClip : IAsset
{
    internal AnimationClip(string name, float length, bool loop, PartTrack[] parts, AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Parts = parts;
        Events = events;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Whether the clip plays round by default.</summary>
    public bool Loop { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    internal PartTrack[] Parts { get; }

    public override string ToString() => Name;
}
