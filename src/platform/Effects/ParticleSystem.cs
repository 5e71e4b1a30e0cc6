using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>Gives birth to many small sprites, moves them and draws them: sparkles, smoke puffs, sparks, debris.</summary>
/// <remarks>
/// Particles live by value in an array that grows to the cap once and is then reused, so steady play allocates
/// nothing. A system that has stopped and has no particle left is not visited at all.
/// </remarks>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Downward pull at a gravity modifier of 1, in world units a second squared, as bodies fall.</summary>
    public const float StandardGravity = 9.81f;

    /// <summary>A cycle shorter than this would loop many times a frame.</summary>
    private const float MinDuration = 0.05f;

    /// <summary>Repeated batches closer than this would flood a frame.</summary>
    private const float MinBurstInterval = 0.01f;

    /// <summary>A particle must live at least a frame to be seen at all.</summary>
    private const float MinLifetime = 1f / 60f;

    /// <summary>Slack for the sums of sixtieths of a second, so 60 frames make a full second.</summary>
    private const float TimeEpsilon = 1e-4f;

    /// <summary>Distance a struck particle is set off the surface, so its next step does not start inside it.</summary>
    private const float SkinWidth = 0.002f;

    private const int InitialCapacity = 16;
    private const int VerticesPerParticle = 6;

    /// <summary>Bounds on the raster a sprite is drawn from: below it sprites blur, above it memory is wasted.</summary>
    private const int MinTexturePixels = 8;
    private const int MaxTexturePixels = 256;

    private const float DegreesToRadians = MathF.PI / 180;

    /// <summary>Seconds of one cycle of emission.</summary>
    [Authored] public float duration = 1;
    [Authored] public bool looping = true;
    [Authored] public FloatRange startDelay;
    [Authored] public FloatRange startLifetime = 1;

    /// <summary>World units a second along the shape's direction.</summary>
    [Authored] public FloatRange startSpeed = 2;

    /// <summary>Diameter in world units (for a sprite, its longer side).</summary>
    [Authored] public FloatRange startSize = 0.2f;

    /// <summary>Degrees, counter-clockwise.</summary>
    [Authored] public FloatRange startRotation;
    [Authored] public ColorRange startColor = Rgba.White;
    [Authored] public float gravityModifier;
    [Authored] public SimulationSpace simulationSpace = SimulationSpace.Local;
    [Authored] public int maxParticles = 500;
    [Authored] public bool playOnAwake = true;

    /// <summary>Run on real time, as fireworks over a paused game do.</summary>
    [Authored] public bool useUnscaledTime;

    [Authored] public EmissionModule emission = new();
    [Authored] public ShapeModule shape = new();
    [Authored] public ColorOverLifetimeModule colorOverLifetime = new();
    [Authored] public SizeOverLifetimeModule sizeOverLifetime = new();
    [Authored] public VelocityOverLifetimeModule velocityOverLifetime = new();
    [Authored] public RotationOverLifetimeModule rotationOverLifetime = new();
    [Authored] public CollisionModule collision = new();

    /// <summary>The picture of each particle; without one, a soft round dot.</summary>
    [Authored] public Sprite? sprite;

    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float delayLeft;
    private float rateDebt;
    private int[] burstsFired = [];
    private GameRandom? random;
    private Vertex[] vertices = [];
    private readonly List<Entity> struck = [];
    private readonly List<IParticleCollisionHandler> handlers = [];

    /// <summary>Particles alive now.</summary>
    public int particleCount => count;

    /// <summary>Seconds into the current cycle, start delay not counted.</summary>
    public float time
    {
        get => cycleTime;
        set => cycleTime = Math.Clamp(value, 0, MathF.Max(duration, MinDuration));
    }

    /// <summary>From Play until Stop; a one-shot system also stops by itself once its cycle is over and its last particle gone.</summary>
    public bool IsPlaying => playing;

    /// <summary>This system or one below it is playing or still has particles, so the effect is not over yet.</summary>
    public bool IsAlive => AliveBelow(this);

    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Whether the effects system is visiting this one each frame.</summary>
    internal bool IsRunning { get; set; }

    internal bool HasWork => IsActiveAndEnabled && (playing || count > 0);

    // An effect draws many numbers. Its own stream, seeded from the game's at first use, keeps a bigger or smaller
    // burst from shifting the draws that decide the game itself.
    private GameRandom Random => random ??= new GameRandom((ulong)Runtime.Random.Range(0, int.MaxValue));

    /// <summary>Starts emitting from the beginning of a cycle; a system already emitting carries on.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) EachBelow(Transform, static s => s.PlaySelf());
    }

    /// <summary>Stops emitting. Live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (!withChildren) return;
        if (clear) EachBelow(Transform, static s => s.StopSelf(true));
        else EachBelow(Transform, static s => s.StopSelf(false));
    }

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) EachBelow(Transform, static s => s.count = 0);
    }

    /// <summary>Gives birth to particles now, playing or not, up to the cap.</summary>
    public void Emit(int howMany)
    {
        if (!IsActiveAndEnabled || howMany <= 0) return;
        EmitNow(howMany, Transform.WorldMatrix);
        Runtime.Effects.Wake(this);
    }

    protected internal override void Enabling()
    {
        // The picture's mask is drawn while the level wakes, not in the frame the wall bursts.
        if (shape.enabled && shape.shape == ParticleShape.Sprite && shape.spriteRenderer?.sprite is { } picture)
        {
            Runtime.Effects.AreaOf(picture.Art);
        }
        if (playOnAwake) Play(withChildren: false);
    }

    protected internal override void Disabling() => StopSelf(clear: true);

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled || emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0;
        rateDebt = 0;
        delayLeft = startDelay.Sample(Random);
        Array.Clear(burstsFired);
        Runtime.Effects.Wake(this);
    }

    private void StopSelf(bool clear)
    {
        playing = false;
        emitting = false;
        if (clear) count = 0;
    }

    private static void EachBelow(Transform t, Action<ParticleSystem> act)
    {
        foreach (var child in t.Children)
        {
            if (!child.Entity.ActiveInHierarchy) continue;
            foreach (var c in child.Entity.Components)
            {
                if (c is ParticleSystem s && !s.IsDestroyed) act(s);
            }
            EachBelow(child, act);
        }
    }

    private static bool AliveBelow(ParticleSystem system)
    {
        if (system.playing || system.count > 0) return true;
        return AliveBelow(system.Transform);
    }

    private static bool AliveBelow(Transform t)
    {
        foreach (var child in t.Children)
        {
            if (!child.Entity.ActiveInHierarchy) continue;
            foreach (var c in child.Entity.Components)
            {
                if (c is ParticleSystem s && !s.IsDestroyed && (s.playing || s.count > 0)) return true;
            }
            if (AliveBelow(child)) return true;
        }
        return false;
    }

    /// <summary>One frame: age and move the live particles, then give birth to this frame's new ones.</summary>
    internal void Simulate()
    {
        var clock = Runtime.Time;
        var dt = useUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (dt <= 0) return;
        var pose = Transform.WorldMatrix;
        Move(dt, pose);
        if (emitting) Advance(dt, pose);
        if (playing && !emitting && count == 0) playing = false;
        if (struck.Count > 0) Report();
    }

    private void Move(float dt, Matrix3x2 pose)
    {
        var local = simulationSpace == SimulationSpace.Local;
        Matrix3x2.Invert(pose, out var inverse);
        var pull = new Vector2(0, -StandardGravity * gravityModifier * dt);
        if (local) pull = Vector2.TransformNormal(pull, inverse);
        var damp = velocityOverLifetime.enabled ? MathF.Exp(-velocityOverLifetime.damping * dt) : 1;
        var spin = rotationOverLifetime.enabled;
        var world = collision.enabled ? Runtime.ParticleWorld : null;

        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + pull) * damp;
            var next = p.Position + p.Velocity * dt;
            if (world is not null) next = Collide(ref p, next, world, local, pose, inverse);
            if (p.Age >= p.Lifetime) continue;
            p.Position = next;
            if (spin) p.Rotation += p.AngularVelocity * dt;
            Appearance(ref p);
            if (kept != i) particles[kept] = p;
            kept++;
        }
        count = kept;
    }

    private Vector2 Collide(ref Particle p, Vector2 next, IParticleWorld world, bool local, Matrix3x2 pose, Matrix3x2 inverse)
    {
        var from = local ? Vector2.Transform(p.Position, pose) : p.Position;
        var to = local ? Vector2.Transform(next, pose) : next;
        if (!world.Cast(from, to, collision.collidesWith, out var hit)) return next;

        var v = local ? Vector2.TransformNormal(p.Velocity, pose) : p.Velocity;
        var into = Vector2.Dot(v, hit.Normal);
        if (into < 0)
        {
            var normal = hit.Normal * into;
            v = (v - normal - normal * collision.bounce) * (1 - collision.dampen);
        }
        var at = hit.Point + hit.Normal * SkinWidth;
        p.Age += collision.lifetimeLoss * p.Lifetime;
        if (collision.sendCollisionMessages && !struck.Contains(hit.Entity)) struck.Add(hit.Entity);
        p.Velocity = local ? Vector2.TransformNormal(v, inverse) : v;
        return local ? Vector2.Transform(at, inverse) : at;
    }

    /// <summary>Tells the handlers beside this system, once for each object struck this frame.</summary>
    private void Report()
    {
        handlers.Clear();
        Entity.GetAll(handlers);
        foreach (var h in handlers)
        {
            if (h is not Component { IsActiveAndEnabled: true } c) continue;
            foreach (var other in struck)
            {
                try
                {
                    h.ParticleCollision(other);
                }
                catch (Exception ex)
                {
                    Runtime.Log.Error($"{c.GetType().Name} on '{Entity.Name}': {ex.GetType().Name}: {ex.Message}", ex);
                }
            }
        }
        struck.Clear();
        handlers.Clear();
    }

    private void Advance(float dt, Matrix3x2 pose)
    {
        var step = dt;
        if (delayLeft > 0)
        {
            delayLeft -= step;
            if (delayLeft > 0) return;
            step = -delayLeft;
            delayLeft = 0;
        }

        var length = MathF.Max(duration, MinDuration);
        var on = emission.enabled;
        if (burstsFired.Length < emission.bursts.Count) Array.Resize(ref burstsFired, emission.bursts.Count);
        while (step > 0)
        {
            var part = MathF.Min(step, length - cycleTime);
            cycleTime += part;
            step -= part;
            if (on)
            {
                rateDebt += emission.rateOverTime * part;
                FireBursts(pose);
            }
            if (cycleTime < length - TimeEpsilon) break;
            if (!looping)
            {
                cycleTime = length;
                emitting = false;
                break;
            }
            cycleTime = 0;
            Array.Clear(burstsFired);
        }

        var due = (int)(rateDebt + TimeEpsilon);
        if (due <= 0) return;
        rateDebt -= due;
        EmitNow(due, pose);
    }

    private void FireBursts(Matrix3x2 pose)
    {
        var bursts = emission.bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var interval = MathF.Max(burst.interval, MinBurstInterval);
            while ((burst.cycles <= 0 || burstsFired[b] < burst.cycles)
                && cycleTime + TimeEpsilon >= burst.time + burstsFired[b] * interval)
            {
                burstsFired[b]++;
                EmitNow(burst.count, pose);
            }
        }
    }

    private void EmitNow(int n, Matrix3x2 pose)
    {
        var r = Random;
        var effects = Runtime.Effects;
        var local = simulationSpace == SimulationSpace.Local;
        var scale = ScaleOf(pose);
        Matrix3x2.Invert(pose, out var inverse);
        for (var k = 0; k < n; k++)
        {
            if (count >= maxParticles) return;
            if (count == particles.Length) Grow();

            var inWorld = shape.Sample(r, effects, out var at, out var direction);
            var lifetime = MathF.Max(startLifetime.Sample(r), MinLifetime);
            var speed = startSpeed.Sample(r);
            var size = startSize.Sample(r);
            var rotation = startRotation.Sample(r);
            var colour = startColor.Sample(r);
            var spin = rotationOverLifetime.enabled ? rotationOverLifetime.angularVelocity.Sample(r) : 0;

            // Speeds and sizes are the effect's own: a system on a scaled object makes a scaled effect.
            if (local && inWorld)
            {
                at = Vector2.Transform(at, inverse);
                direction = Normalized(Vector2.TransformNormal(direction, inverse));
            }
            else if (!local && !inWorld)
            {
                at = Vector2.Transform(at, pose);
                direction = Normalized(Vector2.TransformNormal(direction, pose));
            }
            if (!local)
            {
                speed *= scale;
                size *= scale;
            }

            ref var p = ref particles[count++];
            p = new Particle
            {
                Position = at,
                Velocity = direction * speed,
                Lifetime = lifetime,
                StartSize = size,
                Rotation = rotation,
                AngularVelocity = spin,
                StartColor = colour,
            };
            Appearance(ref p);
        }
    }

    private void Grow()
    {
        var size = Math.Min(Math.Max(InitialCapacity, particles.Length * 2), Math.Max(maxParticles, 1));
        Array.Resize(ref particles, size);
    }

    private void Appearance(ref Particle p)
    {
        var t = p.Age / p.Lifetime;
        p.Size = sizeOverLifetime.enabled ? p.StartSize * sizeOverLifetime.size.Evaluate(t) : p.StartSize;
        if (!colorOverLifetime.enabled)
        {
            p.Color = p.StartColor;
            return;
        }
        var v = p.StartColor.ToVector4() * colorOverLifetime.color.EvaluateVector(t);
        p.Color = Rgba.FromFloats(v.X, v.Y, v.Z, v.W);
    }

    private static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private static Vector2 Normalized(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.UnitY;

    /// <summary>Where a live particle is in the world now.</summary>
    internal Vector2 WorldPosition(in Particle p) =>
        simulationSpace == SimulationSpace.Local ? Vector2.Transform(p.Position, Transform.WorldMatrix) : p.Position;

    public override Vector4 WorldBounds
    {
        get
        {
            if (count == 0) return Vector4.Zero;
            var local = simulationSpace == SimulationSpace.Local;
            var pose = Transform.WorldMatrix;
            var scale = local ? ScaleOf(pose) : 1;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < count; i++)
            {
                ref var p = ref particles[i];
                var c = local ? Vector2.Transform(p.Position, pose) : p.Position;
                var half = new Vector2(p.Size * scale / 2);
                min = Vector2.Min(min, c - half);
                max = Vector2.Max(max, c + half);
            }
            return new Vector4(min.X, min.Y, max.X, max.Y);
        }
    }

    internal override void Emit(DrawContext context)
    {
        if (count == 0 || color.A == 0) return;
        var aspect = sprite is null ? 1 : sprite.Size.X / sprite.Size.Y;
        var local = simulationSpace == SimulationSpace.Local;
        var pose = context.Pose(Transform);
        var scale = local ? ScaleOf(pose) : 1;
        var texture = Texture(context, aspect, scale);
        if (texture is null) return;

        // Size is the longer side, so a long sprite keeps its shape.
        var halfX = aspect >= 1 ? 0.5f : 0.5f * aspect;
        var halfY = aspect >= 1 ? 0.5f / aspect : 0.5f;
        var turn = local ? MathF.Atan2(pose.M12, pose.M11) / DegreesToRadians : 0;
        var needed = count * VerticesPerParticle;
        if (vertices.Length < needed) vertices = new Vertex[Math.Max(needed, vertices.Length * 2)];

        var v = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var centre = local ? Vector2.Transform(p.Position, pose) : p.Position;
            var size = p.Size * scale;
            var (sin, cos) = MathF.SinCos((p.Rotation + turn) * DegreesToRadians);
            var across = new Vector2(cos, sin) * (size * halfX);
            var up = new Vector2(-sin, cos) * (size * halfY);
            var tint = p.Color * color;
            var topLeft = Corner(centre - across + up, new Vector2(0, 0), tint);
            var bottomRight = Corner(centre + across - up, new Vector2(1, 1), tint);
            vertices[v++] = topLeft;
            vertices[v++] = Corner(centre + across + up, new Vector2(1, 0), tint);
            vertices[v++] = bottomRight;
            vertices[v++] = topLeft;
            vertices[v++] = bottomRight;
            vertices[v++] = Corner(centre - across - up, new Vector2(0, 1), tint);
        }
        context.DrawTriangles(vertices.AsSpan(0, v), texture, blend);
    }

    private static Vertex Corner(Vector2 at, Vector2 uv, Rgba tint) => new() { Position = at, Uv = uv, Color = tint };

    /// <summary>
    /// The sprite drawn once at the largest size a particle can reach, so the cache keeps one raster for the whole
    /// effect rather than one per particle size.
    /// </summary>
    private Bitmap? Texture(DrawContext context, float aspect, float scale)
    {
        if (sprite is null) return Runtime.Effects.SoftDot;
        var grow = sizeOverLifetime.enabled ? MathF.Max(sizeOverLifetime.size.Largest, 0) : 1;
        var perUnit = context.Camera?.PixelsPerUnit ?? 1;
        var longest = Math.Clamp((int)MathF.Ceiling(startSize.Largest * grow * scale * perUnit), MinTexturePixels, MaxTexturePixels);
        var w = aspect >= 1 ? longest : Math.Max(1, (int)MathF.Ceiling(longest * aspect));
        var h = aspect >= 1 ? Math.Max(1, (int)MathF.Ceiling(longest / aspect)) : longest;
        return context.Art.Get(sprite.Art, w, h);
    }
}
