namespace Quenvale.Platform.Animation;

/// <summary>Poses every live rig in the frame's animation phase, in creation order.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private readonly Runtime runtime;
    private readonly HandlerList animators = new();

    public AnimationSystem(Runtime runtime) => this.runtime = runtime;

    public void Track(Component animator, bool live)
    {
        if (live) animators.Add(animator);
        else animators.Remove(animator);
    }

    void IFrameSystem.Animate()
    {
        foreach (var c in animators.Snapshot())
        {
            // One that went to sleep this frame holds its pose; one added this frame waits for its start.
            if (!c.IsLive || !c.IsStarted) continue;
            runtime.Scene.Guard(c, static animator => ((IRigOwner)animator).Tick());
        }
    }
}
