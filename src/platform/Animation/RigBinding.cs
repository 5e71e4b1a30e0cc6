using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Animation;

/// <summary>One animated object's parts, found by path under it, and the pose the tracks build on them each frame.</summary>
/// <remarks>
/// Only the channels some clip or skin sets are written, and only when they change, so a part the game moves
/// by itself is left alone and a still pose dirties no transform. Unkeyed channels fall back to the rest pose,
/// which is the pose the parts had when the rig was first bound.
/// </remarks>
internal sealed class RigBinding
{
    private readonly RigLibrary library;
    private readonly Entity root;
    private readonly Log log;
    private readonly Transform?[] transforms;
    private readonly Renderer?[] renderers;
    private readonly PartPose[] rest;
    private readonly PartPose[] work;
    private readonly Sprite?[] ownSprites;
    private readonly Dictionary<AnimationClip, BoundClip> bound = [];
    private Skin? skin;

    public RigBinding(RigLibrary library, Entity root, string skinName, IReadOnlyDictionary<string, PartPose>? inheritedRest)
    {
        this.library = library;
        this.root = root;
        log = root.Scene.Runtime.Log;
        var count = library.Parts.Count;
        transforms = new Transform?[count];
        renderers = new Renderer?[count];
        rest = new PartPose[count];
        work = new PartPose[count];
        ownSprites = new Sprite?[count];
        for (var i = 0; i < count; i++)
        {
            if (library.PartChannels[i] == Channels.None) continue;
            var path = library.Parts[i];
            var t = root.Transform.Find(path);
            if (t is null)
            {
                log.Error($"{library.FileName}: '{root.Name}' has no part '{path}'");
                continue;
            }
            transforms[i] = t;
            renderers[i] = t.Entity.Get<Renderer>();
            rest[i] = inheritedRest is not null && inheritedRest.TryGetValue(path, out var pose) ? pose : PoseOf(t, renderers[i]);
            ownSprites[i] = rest[i].Sprite;
        }
        SetSkin(skinName);
    }

    public RigLibrary Library => library;

    /// <summary>The rest pose by path, which a clone takes over so it rests where the original rests, not where it was caught.</summary>
    public Dictionary<string, PartPose> RestByPath()
    {
        var map = new Dictionary<string, PartPose>();
        for (var i = 0; i < rest.Length; i++)
        {
            if (transforms[i] is not null) map[library.Parts[i]] = rest[i] with { Sprite = ownSprites[i] };
        }
        return map;
    }

    private static PartPose PoseOf(Transform t, Renderer? r) => new()
    {
        Position = new Vector2(t.LocalPosition.X, t.LocalPosition.Y),
        Rotation = t.LocalRotation,
        Scale = new Vector2(t.LocalScale.X, t.LocalScale.Y),
        Tint = (r?.color ?? Rgba.White).ToVector4(),
        Sprite = (r as SpriteRenderer)?.sprite,
        Active = t.Entity.ActiveSelf,
    };

    /// <summary>Chooses the skin whose sprites fill the slots; slots it lacks come from the default skin.</summary>
    /// <returns>False when the rig has no skin of that name; the default skin is used then.</returns>
    public bool SetSkin(string name)
    {
        var known = library.Skins.TryGetValue(name, out var chosen);
        skin = chosen;
        for (var i = 0; i < rest.Length; i++) rest[i].Sprite = Slot(i, Skin.RestSlot) ?? ownSprites[i];
        foreach (var clip in bound.Values) ResolveSprites(clip);
        return known || name.Length == 0;
    }

    private Sprite? Slot(int part, string slot)
    {
        var path = library.Parts[part];
        return skin?.Find(path, slot) ?? library.DefaultSkin.Find(path, slot);
    }

    /// <summary>The clip tied to this object, bound the first time it is asked for; events without a method are reported once.</summary>
    public BoundClip Bind(AnimationClip clip)
    {
        if (bound.TryGetValue(clip, out var found)) return found;
        var byPart = new PartTrack?[rest.Length];
        foreach (var track in clip.Parts) byPart[library.PartIndex(track.Path)] = track;
        var events = new EventCall?[clip.Events.Count];
        for (var i = 0; i < events.Length; i++)
        {
            var e = clip.Events[i];
            events[i] = EventCall.Bind(e, root);
            if (events[i] is null)
            {
                var signature = e.Argument is null ? "()" : "(int, float or string)";
                log.Error($"{library.FileName}: clip '{clip.Name}' calls {e.Operation}{signature}, which no component of '{root.Name}' has");
            }
        }
        var result = new BoundClip(clip, byPart, events);
        ResolveSprites(result);
        bound[clip] = result;
        return result;
    }

    private void ResolveSprites(BoundClip clip)
    {
        for (var i = 0; i < clip.ByPart.Length; i++)
        {
            var track = clip.ByPart[i];
            if (track?.Sprite is null) continue;
            var slots = track.Sprite.Values;
            for (var k = 0; k < slots.Length; k++) clip.Sprites[i][k] = Slot(i, slots[k]) ?? track.DirectSprites[k];
        }
    }

    /// <summary>Starts a frame's pose from rest.</summary>
    public void Begin() => rest.CopyTo(work, 0);

    /// <summary>Lays one track over the pose so far; a mix blends from the older entries to the newest.</summary>
    public void Apply(TrackEntry entry)
    {
        for (var i = 0; i < work.Length; i++)
        {
            if (transforms[i] is null) continue;
            var below = work[i];
            var pose = below;
            Evaluate(entry, i, in below, ref pose);
            work[i] = pose;
        }
    }

    private static void Evaluate(TrackEntry entry, int part, in PartPose below, ref PartPose pose)
    {
        var alpha = 1f;
        if (entry.MixingFrom is { } from)
        {
            Evaluate(from, part, in below, ref pose);
            alpha = entry.MixAlpha;
        }
        var target = below;
        if (entry.Bound is { } clip && clip.ByPart[part] is { } track) Sample(clip, track, part, entry.ClipTime, ref target);
        pose.BlendToward(in target, alpha);
    }

    private static void Sample(BoundClip clip, PartTrack track, int part, float time, ref PartPose pose)
    {
        if (track.X is not null) pose.Position.X = track.X.Sample(time).X;
        if (track.Y is not null) pose.Position.Y = track.Y.Sample(time).X;
        if (track.Rotation is not null) pose.Rotation = track.Rotation.Sample(time).X;
        if (track.ScaleX is not null) pose.Scale.X = track.ScaleX.Sample(time).X;
        if (track.ScaleY is not null) pose.Scale.Y = track.ScaleY.Sample(time).X;
        if (track.Tint is not null) pose.Tint = track.Tint.Sample(time);
        if (track.Sprite is not null) pose.Sprite = clip.Sprites[part][track.Sprite.IndexAt(time)] ?? pose.Sprite;
        if (track.Active is not null) pose.Active = track.Active.Values[track.Active.IndexAt(time)];
    }

    /// <summary>Writes the frame's pose to the parts, channel by channel, only where it changed.</summary>
    public void Commit()
    {
        for (var i = 0; i < work.Length; i++)
        {
            var t = transforms[i];
            if (t is null) continue;
            var mask = library.PartChannels[i];
            ref var pose = ref work[i];
            var p = t.LocalPosition;
            var x = (mask & Channels.X) != 0 ? pose.Position.X : p.X;
            var y = (mask & Channels.Y) != 0 ? pose.Position.Y : p.Y;
            if (x != p.X || y != p.Y) t.LocalPosition = new Vector3(x, y, p.Z);
            if ((mask & Channels.Rotation) != 0 && t.LocalRotation != pose.Rotation) t.LocalRotation = pose.Rotation;
            var s = t.LocalScale;
            var sx = (mask & Channels.ScaleX) != 0 ? pose.Scale.X : s.X;
            var sy = (mask & Channels.ScaleY) != 0 ? pose.Scale.Y : s.Y;
            if (sx != s.X || sy != s.Y) t.LocalScale = new Vector3(sx, sy, s.Z);
            var r = renderers[i];
            if (r is not null && (mask & Channels.Tint) != 0)
            {
                var tint = Rgba.FromFloats(pose.Tint.X, pose.Tint.Y, pose.Tint.Z, pose.Tint.W);
                if (tint != r.color) r.color = tint;
            }
            if (r is SpriteRenderer sr && (mask & Channels.Sprite) != 0 && pose.Sprite is not null) sr.sprite = pose.Sprite;
            if ((mask & Channels.Active) != 0) t.Entity.SetActive(pose.Active);
        }
    }
}
