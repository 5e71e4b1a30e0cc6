namespace Quenvale.Platform.Animation;

/// <summary>What an animation state needs from the component that drives it.</summary>
internal interface IRigOwner
{
    RigLibrary? Library { get; }
    string SkinName { get; }
    float DefaultMix { get; }
    Entity Entity { get; }

    /// <summary>The rest pose a clone took over from its original, if any.</summary>
    IReadOnlyDictionary<string, PartPose>? InheritedRest { get; }

    /// <summary>Advances and poses the rig for this frame.</summary>
    void Tick();
}
