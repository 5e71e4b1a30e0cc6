namespace Fluvo;

/// <summary>A liquid spawner whose liquid is set by its template alone: its name decides nothing and it makes no sound when it appears.</summary>
public sealed class Magma2D_Spawner : Fluvo_Spawner
{
    protected override void Created() => Claim();
}
