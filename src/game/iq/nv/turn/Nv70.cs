using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Won by holding the phone upside down: the vase shows its other picture at once, and play closes a moment later.
/// The lock keeps the long-held pose from winning twice. Nothing here loses.
/// </summary>
public sealed class Nv70 : NVScript
{
    /// <summary>How long the vase's new picture shows before play closes.</summary>
    private const float Reveal = 0.2f;

    [Authored] public Entity? vase;
    [Authored] public Sprite? vasespr;
    public bool lockKey;

    protected override NVRow Row => NVRows.Nv70;

    protected override void Frame()
    {
        if (!CanPlay || Runtime.Device.Orientation != DeviceOrientation.PortraitUpsideDown) return;
        if (Once.Take(ref lockKey)) Win();
    }

    public override IEnumerable<Wait> WinIE()
    {
        // A vase with no picture to change stops the win here; the lock is already shut for this try.
        if (vase?.Get<SpriteRenderer>() is not { } renderer)
        {
            Runtime.Log.Error("Nv70: the vase has no picture");
            yield break;
        }
        renderer.sprite = vasespr;
        yield return Wait.Seconds(Reveal);
        Protocol.PassLevel();
        Protocol.EndGame();
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }
}

/// <summary>A thing to push about: it stays where it is dropped and decides nothing.</summary>
public sealed class NV70_MoveObj : DragItem
{
    [Authored] public Nv70? level;

    protected override void Released()
    {
        if (CanPlay) level?.Lose();
    }
}
