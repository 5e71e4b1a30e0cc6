/*
 * Gives the effect tests a runtime with a fixed seed and no game content. The constructor enters
 * the runtime and Dispose leaves it, so tests may touch the scene directly for as long as the
 * object lives. Time passes only through Step and Seconds. Pool assembles templates and a manager
 * below an inactive root, then activates it and steps once, which means it also advances the clock
 * by a frame.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Game.Shell.Fx;

/// <summary>A bare runtime with an effect pool built from a few one-burst templates, stepped frame by frame.</summary>
internal sealed class FxScene : IDisposable
{
    /// <summary>
    /// Held for the object's whole life; disposing it leaves the runtime, which has to happen
    /// before the runtime itself is disposed.
    /// </summary>
    private readonly IDisposable entered;

    public FxScene()
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 5 });
        entered = Runtime.Enter();
    }

    public Runtime Runtime { get; }

    public void Dispose()
    {
        entered.Dispose();
        Runtime.Dispose();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step();
    }

    /// <summary>
    /// Rounds to whole frames, so a span shorter than half a frame steps none.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Clock.FrameSeconds));

    /// <summary>A pool whose template i is an effect of kind kinds[i], each a burst of a few short-lived particles.</summary>
    public EffectManager Pool(params Type[] kinds)
    {
        var root = Runtime.Scene.Create("Effects");
        // Kept inactive until prefabs is filled, so the manager does not wake with an empty set.
        root.SetActive(false);
        var templates = new List<Entity>();
        foreach (var kind in kinds)
        {
            var t = Runtime.Scene.Create(kind.Name, root.Transform);
            t.SetActive(false);
            var ps = Burst(t);
            var effect = (EffectAbstract)Activator.CreateInstance(kind)!;
            t.Add(effect);
            // The field names differ by kind. SmokeEffect2 and ExplodeEffect are wired through
            // their base BurstEffect, while a kind matching no case keeps its particle system
            // unassigned.
            switch (effect)
            {
                case SmokeEffect s:
                    s.ps = ps;
                    s.otherPS = [Burst(Runtime.Scene.Create("layer", t.Transform))];
                    break;
                case BurstEffect b:
                    b.ps = ps;
                    b.debris = [Burst(Runtime.Scene.Create("debris", t.Transform))];
                    break;
                case FirePS f:
                    f.ps = ps;
                    break;
            }
            templates.Add(t);
        }
        var pool = root.Add<EffectManager>();
        pool.prefabs = [.. templates];
        root.SetActive(true);
        // Lets the manager start, so that callers can read its list right away.
        Step();
        return pool;
    }

    public static ParticleSystem Burst(Entity on, float life = 0.3f)
    {
        var ps = on.Add<ParticleSystem>();
        ps.looping = false;
        ps.playOnAwake = false;
        ps.duration = 0.1f;
        ps.startLifetime = life;
        // Without speed the particles stay where they are emitted, which lets tests check
        // positions by their bounds.
        ps.startSpeed = 0;
        // No steady flow, only the single burst below. The system therefore runs dry once the
        // lifetime is over, and the copy can be given back.
        ps.emission.rateOverTime = 0;
        ps.emission.bursts.Add(new Burst(0, 6));
        return ps;
    }

    /// <summary>A square picture two units wide standing at <paramref name="at"/>.</summary>
    public SpriteRenderer Square(Vector2 at)
    {
        // The picture is 200 pixels across and stands two units wide, so 100 pixels make one unit.
        const string svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 200 200\" width=\"200\" height=\"200\"><rect width=\"200\" height=\"200\" fill=\"#9a8aa8\"/></svg>";
        var r = Runtime.Scene.Create("wall").Add<SpriteRenderer>();
        r.sprite = new Sprite(SvgArt.Parse(svg, "wall.svg"), "wall");
        r.Transform.Position = new Vector3(at, 0);
        return r;
    }
}
