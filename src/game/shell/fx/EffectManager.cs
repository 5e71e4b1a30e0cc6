using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>The pool of short visual effects, handed out by index; it also keeps the beat the liquid drops sway to.</summary>
/// <remarks>
/// Which index is which effect is fixed by the callers: 0 smoke, 1 coin pop, 2 death burst, 3 and 4 the two layers
/// of an explosion, 5 hit flash, 7 debris in a sprite's shape, 8 splinters, 9 and 10 the end and start of a burn,
/// 11 an enemy's death burst.
/// </remarks>
public sealed class EffectManager : Component
{
    /// <summary>Copies made of each template when the game starts, enough for the busiest level.</summary>
    public const int CopiesAtStart = 4;

    /// <summary>The beat advances a twentieth of a half turn a frame: a full sway in 40 frames.</summary>
    private const float PhaseStep = MathF.PI / 20;
    private const float FullTurn = 2 * MathF.PI;
    private const float FireworkVolume = 1;

    [Authored] public Entity[] prefabs = [];
    [Authored] public ParticleSystem[] fireworks = [];
    [Authored] public ParticleSystem[] fireworks2 = [];
    [Authored] public Transform? firework;

    /// <summary>Shells drawn over the win popup, played with <see cref="fireworks"/>; the popup's dim hides the world ones.</summary>
    [Authored] public PopupFirework[] popupFireworks = [];

    public readonly List<List<EffectAbstract>> list = [];
    public float a;
    public float sinValue;

    public static EffectManager? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<EffectManager>() : null;

    protected override void Created()
    {
        Runtime.ClaimSingleton(this);
        for (var i = 0; i < prefabs.Length; i++)
        {
            if (prefabs[i].Get<EffectAbstract>() is null) throw new InvalidOperationException($"effect template {i} '{prefabs[i].Name}' has no effect");
        }
    }

    protected override void Started() => Prepare();

    // A level that wakes in the same frame as the pool may ask before the pool's own start.
    private void Prepare()
    {
        if (list.Count > 0) return;
        foreach (var template in prefabs)
        {
            var copies = new List<EffectAbstract>();
            list.Add(copies);
            for (var k = 0; k < CopiesAtStart; k++) copies.Add(Copy(template));
        }
    }

    private EffectAbstract Copy(Entity template)
    {
        var effect = template.Clone(Transform).Get<EffectAbstract>()!;
        effect.Deactive();
        return effect;
    }

    /// <summary>A copy of the effect at this index to activate at once; a new copy when every one is busy.</summary>
    /// <remarks>
    /// A copy is free once it has played out, not merely when nobody holds it: two puffs asked for in one frame
    /// each get their own copy, where handing out the same one would snatch the first puff away to the second place.
    /// </remarks>
    public EffectAbstract Get(int type)
    {
        if (type < 0 || type >= prefabs.Length) throw new ArgumentOutOfRangeException(nameof(type), type, $"the effect pool has templates 0 to {prefabs.Length - 1}");
        Prepare();
        var copies = list[type];
        foreach (var e in copies)
        {
            if (!e.isUsing && !(e.Entity.ActiveSelf && e.IsUsing())) return e;
        }
        var copy = Copy(prefabs[type]);
        copies.Add(copy);
        return copy;
    }

    public float GetSinValue() => sinValue;

    protected override void Frame()
    {
        sinValue = MathF.Sin(a);
        var next = a + PhaseStep;
        a = next >= FullTurn ? 0 : next;
    }

    /// <summary>The fireworks over the win popup.</summary>
    public void PlayFireWork()
    {
        foreach (var s in fireworks) s.Play();
        foreach (var f in popupFireworks) f.Play();
    }

    /// <summary>The fireworks of the heads-up display's win and the challenge popups, with their bang.</summary>
    public void PlayFireWork2()
    {
        SoundManager.Instance?.PlaySFX(SFX.firework, FireworkVolume);
        foreach (var s in fireworks2) s.Play();
    }
}
