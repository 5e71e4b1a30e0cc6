using Quenvale.Platform.Animation;

namespace Quenvale.Platform;

/// <summary>Plays a rig's clips on tracks, with queues, crossfades and skins; the way a character is animated from code.</summary>
/// <remarks>Parts are found by path under this object when it starts, so a clone animates its own parts.</remarks>
public sealed class RigAnimation : Component, IRigOwner
{
    [Authored] public RigLibrary? rig;

    /// <summary>The skin that fills the rig's slots; empty for the default skin alone.</summary>
    [Authored] public string skinName = "";

    /// <summary>Clip played on track 0 from the start, if any.</summary>
    [Authored] public string animationName = "";
    [Authored] public bool loop = true;

    /// <summary>Playback speed of every track; 0 freezes the rig.</summary>
    [Authored] public float timeScale = 1;

    /// <summary>Crossfade between consecutive animations in seconds; null takes the rig file's.</summary>
    [Authored] public float? mix;

    /// <summary>Plays on while the game's time scale is 0, as a popup over a paused game must.</summary>
    [Authored] public bool unscaledTime;

    private AnimationState? state;
    private IReadOnlyDictionary<string, PartPose>? inheritedRest;
    private string? warnedSkin;

    public AnimationState State => state ??= new AnimationState(this);

    RigLibrary? IRigOwner.Library => rig;

    string IRigOwner.SkinName => skinName;

    float IRigOwner.DefaultMix => mix ?? rig?.Mix ?? RigLibrary.StandardMix;

    IReadOnlyDictionary<string, PartPose>? IRigOwner.InheritedRest => inheritedRest;

    /// <summary>Dresses the rig in a skin at once; an unknown name logs a warning and shows the default skin.</summary>
    public void SetSkin(string name)
    {
        skinName = name;
        var known = State.Bind()?.SetSkin(name) ?? true;
        State.Apply();
        if (known || warnedSkin == name) return;
        warnedSkin = name;
        Runtime.Log.Warning($"'{Entity.Name}' has no skin '{name}' in {rig?.FileName}; it shows the default skin");
    }

    protected internal override void Started()
    {
        SetSkin(skinName);
        if (animationName.Length > 0 && State.GetCurrent(0) is null) State.SetAnimation(0, animationName, loop);
    }

    void IRigOwner.Tick()
    {
        var scale = unscaledTime ? 1 : Runtime.Time.TimeScale;
        State.Update(Clock.FrameSeconds * scale * MathF.Max(0, timeScale));
        State.Apply();
    }

    internal override void LiveChanged(bool live) => Runtime.Animation.Track(this, live);

    internal override void Freed() => Runtime.Animation.Track(this, false);

    internal override void CopiedTo(Component copy) => ((RigAnimation)copy).inheritedRest = state?.Binding?.RestByPath() ?? inheritedRest;
}
