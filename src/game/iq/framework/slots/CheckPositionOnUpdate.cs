using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Settles into an empty slot the moment the drag brings it inside one. Told to stay home, a held item shows at home
/// until then.
/// </summary>
public sealed class CheckPositionOnUpdate : SlotItem
{
    [Authored] public List<BoxCollider> listDesP = [];
    [Authored] public bool isLockDadMove;
    [Authored] public bool stayDefault;
    [Authored] public Transform? defaultP;

    protected override bool GoesHome => stayDefault;

    protected override bool HeedsMessage => true;

    protected override void Started()
    {
        Home = defaultP;
        base.Started();
        defaultP = Home;
    }

    protected override void Moved()
    {
        CaptureByBox(listDesP, Empty, isLockDadMove, wait =>
        {
            if (isCallEvent) CallEventAfter(wait);
        });
    }
}
