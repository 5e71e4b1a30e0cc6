using Quenvale.Platform;

namespace Quenvale;

/// <summary>Enters one level as soon as the game scene is up, skipping the menus; used by tools and --level.</summary>
public sealed class StraightIn : Component
{
    public GameMode mode;
    public int level;

    protected override void Started()
    {
        GameController.Instance.SetUp(level, mode);
        Entity.Destroy();
    }
}
