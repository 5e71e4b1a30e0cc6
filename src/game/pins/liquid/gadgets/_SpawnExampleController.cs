using Quenvale.Platform;

namespace Fluvo;

/// <summary>Starts the first spawner of the run looping as soon as this object starts.</summary>
public sealed class _SpawnExampleController : Component
{
    protected override void Started()
    {
        if (Fluvo_Spawner.instance is not { } s) return;
        s.Loop = true;
        s.Spawn();
    }
}
