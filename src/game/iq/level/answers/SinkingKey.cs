using Quenvale.Platform;

namespace Quenvale;

/// <summary>A drawn key's face sinks while a finger holds it and comes back up when it lifts, whatever the key does.</summary>
public sealed class SinkingKey : Component
{
    public const string PressClip = "press";

    public const string RestClip = "rest";

    private RigAnimation? face;

    protected override void Started() => face = Entity.Get<RigAnimation>();

    protected override void PointerDown() => face?.State.SetAnimation(0, PressClip, loop: false);

    protected override void PointerUp() => face?.State.SetAnimation(0, RestClip, loop: false);
}
