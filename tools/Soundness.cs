using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tools;

/// <summary>
/// Watches a level while it plays for what no player should see: a body sunk into a wall or pin, one that left the
/// view, one asleep in mid-air, and anything of one try still about after the retry. Each kind is told once.
/// </summary>
public sealed class Soundness
{
    /// <summary>A body's middle may sit inside a wall for this many frames in a row while the solver pushes it out.</summary>
    private const int SunkFrames = 4;

    /// <summary>How far past the level's outermost wall a body may be before it counts as gone.</summary>
    private const float Margin = 0.5f;

    /// <summary>The gap below a resting body within which something must hold it up.</summary>
    private const float Support = 0.08f;

    private readonly string during;
    private readonly List<string> problems;
    private readonly HashSet<string> told = [];
    private readonly Dictionary<Body, int> sunk = [];
    private readonly List<Body> bodies = [];
    private readonly List<Collider> own = [];
    private Bounds? level;

    public Soundness(string during, List<string> problems)
    {
        this.during = during;
        this.problems = problems;
    }

    /// <summary>Looks at every moving body after a frame.</summary>
    public void Frame(Runtime runtime)
    {
        level ??= Walls(runtime);
        foreach (var body in Moving(runtime))
        {
            var middle = body.WorldCenterOfMass;
            if (level is { } box && !Grown(box, Margin).Contains(middle)) Tell(body, "left the view");
            if (InsideWall(runtime, body, middle))
            {
                sunk[body] = sunk.GetValueOrDefault(body) + 1;
                if (sunk[body] >= SunkFrames) Tell(body, "passed into a wall or pin");
            }
            else
            {
                sunk.Remove(body);
            }
        }
    }

    /// <summary>Once the level is decided and has settled: nothing asleep may float.</summary>
    public void AtRest(Runtime runtime)
    {
        foreach (var body in Moving(runtime))
        {
            if (!body.IsSleeping || body.gravityScale == 0 || Jointed(body)) continue;
            if (!Held(runtime, body)) Tell(body, "hangs in the air");
        }
    }

    /// <summary>Right after a retry, before the new try has run a frame, nothing that moved in the old one is about.</summary>
    /// <remarks>A pooled body the new try takes again was put away in between, and that is as it should be.</remarks>
    public void AcrossRetry(Runtime runtime, Action retry)
    {
        var marks = Moving(runtime).Select(b => (b.Entity, Mark: b.Entity.Add<PutAway>())).ToList();
        retry();
        foreach (var (entity, mark) in marks)
        {
            if (entity.ActiveInHierarchy && !mark.happened) Tell(Path(entity), "survived into the next try", "");
            mark.Destroy();
        }
        level = null;
        sunk.Clear();
    }

    /// <summary>Notes that its object was deactivated or destroyed.</summary>
    private sealed class PutAway : Component
    {
        public bool happened;

        protected internal override void Disabling() => happened = true;
    }

    private List<Body> Moving(Runtime runtime)
    {
        bodies.Clear();
        foreach (var body in runtime.Scene.FindAll<Body>())
        {
            if (body.Entity.ActiveInHierarchy && body.Enabled && body.simulated && body.IsDynamic) bodies.Add(body);
        }
        return bodies;
    }

    /// <summary>What the player sees of the level: the main camera's view, and any wall that reaches beyond it.</summary>
    private static Bounds? Walls(Runtime runtime)
    {
        Bounds? all = null;
        if (Camera.Main is { } camera)
        {
            var middle = camera.Transform.Position;
            var half = new Vector2(camera.HalfWidth, camera.orthographicSize);
            all = new Bounds(new Vector2(middle.X, middle.Y) - half, new Vector2(middle.X, middle.Y) + half);
        }
        foreach (var collider in runtime.Scene.FindAll<Collider>())
        {
            if (!collider.Entity.ActiveInHierarchy || collider.isTrigger || collider.AttachedBody is { IsDynamic: true }) continue;
            var b = collider.Bounds;
            all = all is { } a ? new Bounds(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)) : b;
        }
        return all;
    }

    private bool InsideWall(Runtime runtime, Body body, Vector2 point)
    {
        var mask = runtime.Physics.GetLayerCollisionMask(body.Entity.Layer);
        foreach (var collider in runtime.Physics.OverlapPointAll(point, mask))
        {
            if (collider.AttachedBody is { IsDynamic: true }) continue;
            if (Solid(body, collider)) return true;
        }
        return false;
    }

    private bool Held(Runtime runtime, Body body)
    {
        own.Clear();
        body.Entity.GetAll(own);
        foreach (var collider in own)
        {
            if (collider.isTrigger) continue;
            var b = collider.Bounds;
            var around = runtime.Physics.OverlapBoxAll(b.Center - new Vector2(0, Support / 2), b.Size + new Vector2(Support, Support), 0, runtime.Physics.GetLayerCollisionMask(body.Entity.Layer));
            if (around.Any(other => other.AttachedBody != body && Solid(body, other))) return true;
        }
        return false;
    }

    /// <summary>A collider the body really meets: not a trigger and on a layer its own collides with.</summary>
    private static bool Solid(Body body, Collider other) =>
        !other.isTrigger && other.AttachedBody != body && other.Entity.ActiveInHierarchy && other.Enabled;

    private static bool Jointed(Body body) =>
        body.Entity.GetAllInChildren<Joint>().Count > 0
        || body.Runtime.Scene.FindAll<Joint>().Any(j => j.connectedBody == body && j.Entity.ActiveInHierarchy);

    private static Bounds Grown(Bounds b, float by) => new(b.Min - new Vector2(by), b.Max + new Vector2(by));


    private static string Path(Entity entity) => entity.Transform.Parent is { } parent ? $"{Path(parent.Entity)}/{entity.Name}" : entity.Name;

    private void Tell(Body body, string what)
    {
        var at = body.WorldCenterOfMass;
        Tell(Path(body.Entity), what, $" at ({at.X:0.0}, {at.Y:0.0}) moving ({body.Velocity.X:0.0}, {body.Velocity.Y:0.0}) after {body.Runtime.Time.FrameCount} frames");
    }

    /// <summary>Tells a kind of problem once per object name, with where and when it was first seen.</summary>
    private void Tell(string name, string what, string detail)
    {
        if (told.Add(name + what)) problems.Add($"{during}: {name} {what}{detail}");
    }
}
