using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A finger on the fingerprint pad unlocks the key, and lifting another finger off the key wins.</summary>
public sealed class N3 : NScript
{
    protected override float? OpeningWait => 0.5f;

    protected override float WinWait => 0.5f;

    protected override float LossWait => 0.5f;
}

/// <summary>
/// The fingerprint pad: held by the one finger that landed on it, for as long as that finger stays on the pad. While
/// held the pad lights and its <see cref="Hidden"/> object goes away; the finger lifting or sliding off brings it back,
/// so a finger that wanders over to the key no longer holds the pad.
/// </summary>
public sealed class N3_FingerPrint : TouchLoop
{
    [Authored] public Sprite? On;
    [Authored] public Sprite? Off;
    [Authored] public Entity? Hidden;
    [Authored] public BoxCollider? boxCol;

    public SpriteRenderer? spr;
    public Vector2 topL;
    public Vector2 botR;

    private WorldBox box;
    private FingerHold? hold;
    private bool lit;

    public bool IsHeld => hold is { IsHeld: true };

    protected override void Started()
    {
        base.Started();
        spr = Get<SpriteRenderer>();
        if (spr is null) Runtime.Log.Warning("N3_FingerPrint: no sprite to light");
        boxCol ??= Get<BoxCollider>();
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        else box = ItemBox.FromCollider(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
        hold = NewHold();
    }

    protected override void Frame()
    {
        base.Frame();
        // A finger that left the screen while play was off has let go of the pad all the same.
        if (lit && !IsHeld) Show(held: false);
    }

    protected override void Touched(Touch touch, Vector3 world)
    {
        switch (hold!.Feed(touch, world, box))
        {
            case HoldChange.Landed:
                Show(held: true);
                break;
            case HoldChange.Lifted:
                Show(held: false);
                break;
            default:
                // Sliding off the pad is letting go of it.
                if (hold.FingerId == touch.fingerId && !box.Contains(world))
                {
                    hold.Release();
                    Show(held: false);
                }
                break;
        }
    }

    private void Show(bool held)
    {
        lit = held;
        Hidden?.SetActive(!held);
        var sprite = held ? On : Off;
        if (spr is not null && sprite is not null) spr.sprite = sprite;
    }
}

/// <summary>
/// The key: a finger that landed on it and lifts off it wins, while the pad's <see cref="hidden"/> object is away.
/// The key follows its own finger by id, so the pad's finger can never count as the key's.
/// </summary>
public sealed class N3_Key : HeldBoxItem
{
    [Authored] public N3? levelS;
    [Authored] public Entity? hidden;

    protected override void Touched(Touch touch, Vector3 world)
    {
        if (hold!.Feed(touch, world, box) != HoldChange.Lifted || !box.Contains(world)) return;
        if (hidden is { ActiveSelf: false } && LevelLink.Present(this, levelS)) levelS.StartRoutine(levelS.WinIE());
    }
}
