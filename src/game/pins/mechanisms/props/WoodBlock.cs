using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A wooden block: in a tower or goblin map the player taps it away; lava burns it anywhere. It cannot be tapped
/// or burnt in its first second, so a map never loses a block before the player has seen it.
/// </summary>
public sealed class WoodBlock : Component
{
    /// <summary>In a tower, blocks further than this below the camera rig rest frozen.</summary>
    public const float Reach = 3;

    private const float SettleWait = 0.01f;
    private const float FirstSecond = 1;
    private const int DebrisEffect = 7;
    private const int SplinterEffect = 8;
    private const int BurnOutEffect = 9;
    private const int BurnEffect = 10;
    private static readonly Vector3 PictureScale = new(0.52f, 0.52f, 1);

    public Body? rb;
    public Transform? cam;
    public SpriteRenderer? sr;
    [Authored] public SoundClip[] popSFXs = [];
    public bool isActive;
    [Authored] public SoundClip[] clips = [];
    [Authored] public float change = 1;
    public bool canPlaySFX = true;

    private static GameController? Road => GameController.Current;

    private static bool InTower => Road?.currentMode == GameMode.Tower;

    protected override void Started() => StartRoutine(StartUp());

    private IEnumerable<Wait> StartUp()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).LocalScale = PictureScale;
        rb = Get<Body>();
        if (InTower)
        {
            Freeze.Hold(rb);
            cam = CameraShake.Instance?.Transform;
            yield return Wait.Seconds(SettleWait);
        }
        sr = Entity.GetInChildren<SpriteRenderer>();
        yield return Wait.Seconds(FirstSecond);
        isActive = true;
    }

    protected override void PointerDown()
    {
        if ((SettingPanel.Instance?.Entity.ActiveSelf ?? false) || !isActive) return;
        var map = Road?.levelManager?.selectedLevelMap;
        switch (Road?.currentMode)
        {
            case GameMode.Tower when map is TowerMode { canDestroy: true }:
            case GameMode.Goblin:
                Destroy();
                // A tap on a block is a move like a pulled pin: it hides the tutorial picture.
                map?.OnDrag(null!);
                break;
        }
    }

    /// <summary>Breaks the block: a pop, splinters, and it is gone.</summary>
    public new void Destroy()
    {
        if (!isActive) return;
        SoundManager.Instance?.PlaySFX(ImpactSound.Pick(popSFXs), 1, 0);
        isActive = false;
        if (sr is not null) EffectManager.Instance?.Get(SplinterEffect)?.Active(sr);
        Entity.SetActive(false);
    }

    protected override void TriggerEnter(Collider other) => Scorch(other);

    protected override void ContactBegin(Contact contact)
    {
        if (contact.Other.Entity.Tag is "Ground" or "Rock") CheckGround();
    }

    /// <summary>Lava or magma reaching the block's skin sets it alight: it chars, flares and burns away.</summary>
    /// <remarks>Before its first second the block does not burn, so no flames show on a block that stays.</remarks>
    private void Scorch(Collider other)
    {
        var lava = other.Entity.Tag == "Magma" || (other.Entity.Tag == Character.LiquidTag && other.Entity.Get<ILiquidDrop>() is { IsMagma: true });
        if (!lava || !isActive || sr is null) return;
        foreach (var index in (ReadOnlySpan<int>)[DebrisEffect, BurnEffect, BurnOutEffect]) EffectManager.Instance?.Get(index)?.Active(sr);
        Destroy();
    }

    protected override void PhysicsStep()
    {
        if (isActive && InTower) Freeze.Follow(rb, cam, Reach);
    }

    public void CheckGround()
    {
        if (!ImpactSound.Play(canPlaySFX, rb, change, clips)) return;
        canPlaySFX = false;
        Invoke(ResetSFX, ImpactSound.Gap);
    }

    public void ResetSFX() => canPlaySFX = true;
}
