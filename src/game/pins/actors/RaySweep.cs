using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The creeping sweep of an actor's eyes: one angle a frame, from straight up toward the floor, back to its restart
/// at the end of each pass, and the whole fan shifted a little further down every pass so that no gap stays blind.
/// </summary>
public sealed class RaySweep(float start, float end, float restart)
{
    /// <summary>The hero's and the greedy goblin's sweep: from level to three quarters of a half turn.</summary>
    public static RaySweep Eyes() => new(MathF.PI / 2, 3 * MathF.PI / 4, MathF.PI / 2);

    /// <summary>The walking enemies' sweep, which starts wherever the enemy kind puts it.</summary>
    public static RaySweep Enemy(float start) => new(start, 5 * MathF.PI / 8, 2 * MathF.PI / 5);

    private const float Step = MathF.PI / 20;

    /// <summary>How far beside the eyes each side's ray starts, and how far it sees.</summary>
    private const float SideOffset = 0.2f;
    private const float Reach = 10;
    private const float CreepStep = MathF.PI / 90;
    private const float CreepLimit = MathF.PI / 9;

    public float angle = start;
    public float deltaAngle;

    /// <summary>This frame's ray for the +x side (the −x side mirrors its x), and on to the next angle.</summary>
    public Vector2 Next()
    {
        var ray = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        angle += Step;
        if (angle >= deltaAngle + end)
        {
            angle = deltaAngle + restart;
            deltaAngle += CreepStep;
            if (deltaAngle >= CreepLimit) deltaAngle = 0;
        }
        return ray;
    }

    /// <summary>
    /// This frame's two rays from beside the eyes, +x side first: the first collider a ray meets counts, and is
    /// returned when its tag is one of <paramref name="targets"/>.
    /// </summary>
    public RaycastHit? Look(PhysicsWorld physics, Vector2 eyes, int mask, string[] targets, out Vector2 origin)
    {
        var ray = Next();
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            origin = eyes + new Vector2(SideOffset * side, 0);
            var hit = physics.Raycast(origin, new Vector2(side * ray.X, ray.Y), Reach, mask);
            if (hit is { } h && Array.IndexOf(targets, h.Entity.Tag) >= 0) return h;
        }
        origin = default;
        return null;
    }
}
