using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A lever on the floor of a map: the first actor, rock, coin, weight, sword or saw to land on it flips it, and
/// a moment later it switches the doors and traps it is wired to, in order. It fires once.
/// </summary>
public sealed class Level : Component
{
    /// <summary>Objects on this layer fire a lever too, whatever they are.</summary>
    public const int FiringLayer = 21;

    /// <summary>The handle's swing shows before anything it switches moves.</summary>
    private const float SwitchDelay = 0.4f;

    [Authored] public Entity[] objs = [];
    [Authored] public SoundClip? clip;
    [Authored] public Sprite? sprite1;
    [Authored] public Sprite? sprite2;
    [Authored] public StateAnimator? ani;
    public bool didActivated;

    protected override void Started()
    {
        // The sign on the base tells whether the first door it works opens or shuts.
        foreach (var o in objs)
        {
            if (!o.Name.Contains("Door", StringComparison.Ordinal)) continue;
            var door = o.Get<Door>() ?? o.GetInChildren<Door>();
            var sign = Transform.ChildCount > 1 ? Transform.GetChild(1).Entity.Get<SpriteRenderer>() : null;
            if (door is not null && sign is not null) sign.sprite = door.isShut ? sprite2 ?? sprite1 : sprite1;
            break;
        }
    }

    /// <summary>What lands on a lever and flips it.</summary>
    public static bool Fires(Entity e) =>
        e.Get<Character>() is not null
        || e.Tag is "Rock" or "Coin" or "Weight" or "Sword" or "Saw"
        || e.Layer == FiringLayer;

    protected override void TriggerEnter(Collider other)
    {
        if (didActivated || !Fires(other.Entity)) return;
        didActivated = true;
        Entity.Layer = Character.DeadLayer;
        if (Get<BoxCollider>() is { } box) box.Enabled = false;
        StartRoutine(Switch());
    }

    /// <summary>Flips the lever and switches what it is wired to; no caller in code besides its own trigger.</summary>
    public void Active() => StartRoutine(Switch());

    private IEnumerable<Wait> Switch()
    {
        SoundManager.Instance?.PlaySFX(clip, 1, 0);
        ani?.SetTrigger("Active");
        yield return Wait.Seconds(SwitchDelay);
        foreach (var o in objs)
        {
            var target = o.Get<IOnActivated>();
            if (target is null && o.Transform.ChildCount > 0) target = o.Transform.GetChild(0).Entity.Get<IOnActivated>();
            target?.OnActive();
        }
    }
}
