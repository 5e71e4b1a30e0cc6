using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Quenvale.Platform;

/// <summary>Finds trigger overlaps itself, every step, and turns them into enter, stay and exit.</summary>
/// <remarks>
/// The library reports nothing between two bodies that are not dynamic, yet pins, dragged and animated objects
/// must fire their triggers, so every trigger asks the broad phase for what overlaps it and tests the shapes.
/// A side that is disabled, deactivated or destroyed is simply not found again, which ends its overlaps.
/// </remarks>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld physics;
    private readonly Scene scene;
    private readonly Dictionary<(Collider, Collider), Pair> byColliders = [];
    private readonly List<Pair> overlapping = [];
    private readonly List<Pair> ended = [];
    private readonly Stack<Pair> spare = new();
    private readonly List<Fixture> candidates = [];
    private readonly QueryReportFixtureDelegate gather;
    private readonly Action<Component> enter;
    private readonly Action<Component> stay;
    private readonly Action<Component> exit;
    private Collider? other;

    public TriggerTracker(PhysicsWorld physics, Scene scene)
    {
        this.physics = physics;
        this.scene = scene;
        gather = f =>
        {
            candidates.Add(f);
            return true;
        };
        enter = c => c.TriggerEnter(other!);
        stay = c => c.TriggerStay(other!);
        exit = c => c.TriggerExit(other!);
    }

    private sealed class Pair
    {
        public Collider Trigger = null!;
        public Collider Other = null!;
        public Entity? TriggerBody;
        public Entity? OtherBody;
        public long Seen;
        public bool Began;
    }

    public void Collect(World world, IReadOnlyList<Collider> colliders, long step)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var t = colliders[i];
            if (!t.isTrigger || !t.IsLive || t.Host is not { Enabled: true }) continue;
            foreach (var f in t.Fixtures) CollectFor(world, t, f, step);
        }
        var kept = 0;
        for (var i = 0; i < overlapping.Count; i++)
        {
            var pair = overlapping[i];
            if (pair.Seen == step)
            {
                overlapping[kept++] = pair;
                continue;
            }
            byColliders.Remove((pair.Trigger, pair.Other));
            ended.Add(pair);
        }
        overlapping.RemoveRange(kept, overlapping.Count - kept);
    }

    private void CollectFor(World world, Collider t, Fixture f, long step)
    {
        // From the shape where the body is now: a trigger carried by a body that was put somewhere by code has a
        // broadphase box that still stands where the body was.
        f.Body.GetTransform(out var xfT);
        f.Shape.ComputeAABB(out var box, ref xfT, 0);
        candidates.Clear();
        world.QueryAABB(gather, ref box);
        foreach (var g in candidates)
        {
            if (g.Tag is not Collider o || o == t || !o.IsLive || g.Body == f.Body) continue;
            // Two triggers meet once, from the older one.
            if (o.isTrigger && o.Order < t.Order) continue;
            if (!physics.LayersCollide(t.Entity.Layer, o.Entity.Layer)) continue;
            byColliders.TryGetValue((t, o), out var pair);
            if (pair is not null && pair.Seen == step) continue;
            g.Body.GetTransform(out var xfO);
            if (!Collision.TestOverlap(f.Shape, 0, g.Shape, 0, ref xfT, ref xfO)) continue;
            if (pair is null)
            {
                pair = spare.Count > 0 ? spare.Pop() : new Pair();
                pair.Trigger = t;
                pair.Other = o;
                pair.Began = true;
                byColliders.Add((t, o), pair);
                overlapping.Add(pair);
            }
            pair.Seen = step;
            pair.TriggerBody = t.AttachedBody?.Entity;
            pair.OtherBody = o.AttachedBody?.Entity;
        }
    }

    public void Deliver()
    {
        for (var i = 0; i < overlapping.Count; i++)
        {
            var pair = overlapping[i];
            var handler = pair.Began ? enter : stay;
            pair.Began = false;
            Send(pair, handler);
        }
        foreach (var pair in ended)
        {
            Send(pair, exit);
            spare.Push(pair);
        }
        ended.Clear();
        other = null;
    }

    private void Send(Pair pair, Action<Component> handler)
    {
        other = pair.Other;
        Visit(pair.Trigger.Entity, pair.TriggerBody, handler);
        other = pair.Trigger;
        Visit(pair.Other.Entity, pair.OtherBody, handler);
    }

    private void Visit(Entity own, Entity? body, Action<Component> handler)
    {
        Visit(own, handler);
        if (body is not null && body != own) Visit(body, handler);
    }

    private void Visit(Entity e, Action<Component> handler)
    {
        var list = e.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Handlers & HandlerSet.Trigger) == 0 || !c.IsLive || !c.IsStarted) continue;
            scene.Guard(c, handler);
        }
    }
}
