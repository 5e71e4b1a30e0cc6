using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A wooden plank that holds until fire touches it, then burns away.</summary>
public sealed class WoodPlank : BurningWood
{
    [Authored] public SpriteRenderer? sr;

    protected override SpriteRenderer? Picture => sr;
}
