using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>Where on the system's object particles are born and which way they set off.</summary>
[AuthoredData]
public sealed class ShapeModule
{
    [Authored] public bool enabled = true;
    [Authored] public ParticleShape shape;

    /// <summary>Circle radius, half the width of a cone's base, half the length of an edge.</summary>
    [Authored] public float radius = 0.5f;

    /// <summary>Circle: born on the rim only.</summary>
    [Authored] public bool emitFromEdge;

    /// <summary>Cone: degrees either side of straight up.</summary>
    [Authored] public float angle = 25;

    /// <summary>Box: width and height.</summary>
    [Authored] public Vector2 size = Vector2.One;

    /// <summary>Shift of the shape from the object's origin, in its local space.</summary>
    [Authored] public Vector2 position;

    /// <summary>Turn of the shape in degrees, counter-clockwise.</summary>
    [Authored] public float rotation;

    /// <summary>0 keeps the shape's direction, 1 sends each particle a random way.</summary>
    [Authored] public float randomizeDirection;

    /// <summary>Sprite shape: the renderer whose picture gives the area, wherever that renderer stands.</summary>
    [Authored] public SpriteRenderer? spriteRenderer;

    private const float DegreesToRadians = MathF.PI / 180;

    /// <summary>
    /// A birth point and direction: in the system's local space, or in world space when the result is true (a sprite
    /// shape stands where its renderer stands, not where the system does).
    /// </summary>
    internal bool Sample(GameRandom random, EffectsSystem effects, out Vector2 at, out Vector2 direction)
    {
        var inWorld = false;
        if (!enabled)
        {
            at = Vector2.Zero;
            direction = Vector2.UnitY;
        }
        else if (shape == ParticleShape.Sprite)
        {
            inWorld = SampleSprite(random, effects, out at, out direction);
        }
        else
        {
            SampleLocal(random, out at, out direction);
            if (rotation != 0)
            {
                var turn = Matrix3x2.CreateRotation(rotation * DegreesToRadians);
                at = Vector2.Transform(at, turn);
                direction = Vector2.TransformNormal(direction, turn);
            }
            at += position;
        }

        if (randomizeDirection > 0)
        {
            var mixed = Vector2.Lerp(direction, RandomUnit(random), Math.Clamp(randomizeDirection, 0, 1));
            direction = mixed.LengthSquared() > 1e-8f ? Vector2.Normalize(mixed) : direction;
        }
        return inWorld;
    }

    private void SampleLocal(GameRandom random, out Vector2 at, out Vector2 direction)
    {
        switch (shape)
        {
            case ParticleShape.Circle:
                {
                    direction = RandomUnit(random);
                    // The square root spreads births evenly over the disc instead of crowding the middle.
                    var r = emitFromEdge ? radius : radius * MathF.Sqrt(random.Value);
                    at = direction * r;
                    return;
                }
            case ParticleShape.Cone:
                {
                    var across = random.Range(-1f, 1f);
                    // With a base, the lean follows the side of the base, so streams fan out without crossing.
                    var lean = radius > 0 ? -across * angle : random.Range(-angle, angle);
                    at = new Vector2(across * radius, 0);
                    direction = Turn(Vector2.UnitY, lean);
                    return;
                }
            case ParticleShape.Box:
                at = new Vector2(random.Range(-0.5f, 0.5f) * size.X, random.Range(-0.5f, 0.5f) * size.Y);
                direction = Vector2.UnitY;
                return;
            case ParticleShape.Edge:
                at = new Vector2(random.Range(-radius, radius), 0);
                direction = Vector2.UnitY;
                return;
            default:
                at = Vector2.Zero;
                direction = RandomUnit(random);
                return;
        }
    }

    private bool SampleSprite(GameRandom random, EffectsSystem effects, out Vector2 at, out Vector2 direction)
    {
        var renderer = spriteRenderer;
        var sprite = renderer?.sprite;
        var area = sprite is null ? null : effects.AreaOf(sprite.Art);
        if (renderer is null || area is null || area.IsEmpty)
        {
            at = Vector2.Zero;
            direction = RandomUnit(random);
            return false;
        }

        var uv = area.Sample(random);
        if (renderer.flipX) uv.X = 1 - uv.X;
        if (renderer.flipY) uv.Y = 1 - uv.Y;
        var rect = renderer.LocalRect();
        var local = new Vector2(rect.X + uv.X * (rect.Z - rect.X), rect.W - uv.Y * (rect.W - rect.Y));
        var middle = new Vector2((rect.X + rect.Z) / 2, (rect.Y + rect.W) / 2);
        var pose = renderer.Transform.WorldMatrix;
        at = Vector2.Transform(local, pose);
        var outward = at - Vector2.Transform(middle, pose);
        direction = outward.LengthSquared() > 1e-8f ? Vector2.Normalize(outward) : RandomUnit(random);
        return true;
    }

    internal static Vector2 RandomUnit(GameRandom random)
    {
        var a = random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegreesToRadians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
