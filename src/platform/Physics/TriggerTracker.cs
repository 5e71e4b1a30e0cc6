using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Quenvale.Platform;

/// <summary>Finds trigger overlaps itself, every step, and turns them into enter, stay and exit.</summary>
/// <remarks>
/// The library reports nothing between two bodies that are not dynamic, yet pins, dragged and animated objects
/// must fire their triggers, so every trigger asks the broad phase for what overlaps it and tests the shapes.
/// A side that is disabled, deactivated or destroyed is simply not found again, which ends its overlaps.
/// In a quiet step nothing can have begun or stopped overlapping, so the overlaps go on without a search.
/// </remarks>
internal sealed class TriggerTracker
{
    /// <summary>Boxes farther apart than this hold shapes that the exact test could never find touching.</summary>
    private const float ClearGap = 1e-4f;

    private readonly PhysicsWorld physics;
    private readonly Scene scene;
    private readonly List<Pair> overlapping = [];
    private readonly List<Pair> ended = [];
    private readonly Stack<Pair> spare = new();
    private readonly List<Fixture> candidates = [];
    private readonly QueryReportFixtureDelegate gather;
    private readonly Action<Component> enter;
    private readonly Action<Component> stay;
    private readonly Action<Component> exit;
    private Collider? other;
    private long collectedAt = -1;

    /// <summary>The layers the trigger being searched for meets.</summary>
    private int searchMask;

    public TriggerTracker(PhysicsWorld physics, Scene scene)
    {
        this.physics = physics;
        this.scene = scene;
        // Most of what a trigger's box meets is on a layer it ignores (the liquid round a pin): those are passed
        // by here, before anything is asked of them, and the rest keep the order the broad phase found them in.
        gather = f =>
        {
            if (f.Tag is Collider o && (searchMask & (1 << (o.Entity.Layer & 31))) != 0) candidates.Add(f);
            return true;
        };
        enter = c => c.TriggerEnter(other!);
        stay = c => c.TriggerStay(other!);
        exit = c => c.TriggerExit(other!);
    }

    /// <summary>A trigger and what overlaps it, kept with the trigger.</summary>
    internal sealed class Pair
    {
        public Collider Trigger = null!;
        public Collider Other = null!;
        public Entity? TriggerBody;
        public Entity? OtherBody;
        public long Seen;
        public bool Began;
    }

    /// <param name="quiet">No body was awake as the step began, and nothing was bound, moved or changed since the last collect.</param>
    public void Collect(World world, IReadOnlyList<Collider> colliders, long step, bool quiet)
    {
        if (quiet && collectedAt == step - 1)
        {
            for (var i = 0; i < overlapping.Count; i++) overlapping[i].Seen = step;
            collectedAt = step;
            return;
        }
        collectedAt = step;
        for (var i = 0; i < colliders.Count; i++)
        {
            var t = colliders[i];
            if (!t.isTrigger || !t.IsLive || t.Host is not { Enabled: true }) continue;
            // A trigger on a layer that meets no other (a touch area) can find nothing: the search is spared.
            searchMask = physics.LayerMask(t.Entity.Layer);
            if (searchMask == 0) continue;
            var fixtures = t.Fixtures;
            for (var k = 0; k < fixtures.Count; k++) CollectFor(world, t, fixtures[k], step);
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
            Forget(pair);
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
        for (var i = 0; i < candidates.Count; i++)
        {
            var g = candidates[i];
            var o = (Collider)g.Tag;
            if (o == t || !o.IsLive || g.Body == f.Body) continue;
            // Two triggers meet once, from the older one.
            if (o.isTrigger && o.Order < t.Order) continue;
            var pair = Find(t, o);
            if (pair is not null && pair.Seen == step) continue;
            g.Body.GetTransform(out var xfO);
            g.Shape.ComputeAABB(out var near, ref xfO, 0);
            if (Apart(box, near) || !ShapeMath.Overlap(f.Shape, ref xfT, g.Shape, ref xfO)) continue;
            if (pair is null)
            {
                pair = spare.Count > 0 ? spare.Pop() : new Pair();
                pair.Trigger = t;
                pair.Other = o;
                pair.Began = true;
                (t.TriggerPairs ??= []).Add(pair);
                overlapping.Add(pair);
            }
            pair.Seen = step;
            pair.TriggerBody = t.AttachedBody?.Entity;
            pair.OtherBody = o.AttachedBody?.Entity;
        }
    }

    /// <summary>
    /// Whether two shapes' own boxes stand clear of each other: the broad phase's boxes are fattened, so most of
    /// what it finds is near but not touching, and is told apart here before the exact and costly test.
    /// </summary>
    private static bool Apart(in AABB a, in AABB b) =>
        a.LowerBound.X - b.UpperBound.X > ClearGap || b.LowerBound.X - a.UpperBound.X > ClearGap
        || a.LowerBound.Y - b.UpperBound.Y > ClearGap || b.LowerBound.Y - a.UpperBound.Y > ClearGap;

    private static Pair? Find(Collider trigger, Collider other)
    {
        if (trigger.TriggerPairs is not { } held) return null;
        for (var i = 0; i < held.Count; i++)
        {
            if (held[i].Other == other) return held[i];
        }
        return null;
    }

    private static void Forget(Pair pair)
    {
        var held = pair.Trigger.TriggerPairs!;
        var at = held.IndexOf(pair);
        held[at] = held[^1];
        held.RemoveAt(held.Count - 1);
    }

    public void Deliver()
    {
        for (var i = 0; i < overlapping.Count; i++)
        {
            var pair = overlapping[i];
            var handler = pair.Began ? enter : stay;
            var kind = pair.Began ? HandlerSet.TriggerEnter : HandlerSet.TriggerStay;
            pair.Began = false;
            Send(pair, handler, kind);
        }
        foreach (var pair in ended)
        {
            Send(pair, exit, HandlerSet.TriggerExit);
            spare.Push(pair);
        }
        ended.Clear();
        other = null;
    }

    private void Send(Pair pair, Action<Component> handler, HandlerSet kind)
    {
        other = pair.Other;
        Visit(pair.Trigger.Entity, pair.TriggerBody, handler, kind);
        other = pair.Trigger;
        Visit(pair.Other.Entity, pair.OtherBody, handler, kind);
    }

    private void Visit(Entity own, Entity? body, Action<Component> handler, HandlerSet kind)
    {
        Visit(own, handler, kind);
        if (body is not null && body != own) Visit(body, handler, kind);
    }

    private void Visit(Entity e, Action<Component> handler, HandlerSet kind)
    {
        if ((e.LiveHandlers & kind) == 0) return;
        var list = e.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Handlers & kind) == 0 || !c.IsLive || !c.IsStarted) continue;
            scene.Guard(c, handler);
        }
    }
}
