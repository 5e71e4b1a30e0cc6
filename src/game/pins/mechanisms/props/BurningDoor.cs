using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A wooden door that bars the way until fire touches it, then burns away; its picture is its child's.</summary>
public sealed class BurningDoor : BurningWood
{
    public SpriteRenderer? sr;

    protected override SpriteRenderer? Picture => sr;

    protected override void Started() => sr = Entity.GetInChildren<SpriteRenderer>();
}
