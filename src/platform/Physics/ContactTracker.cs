using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Quenvale.Platform;

/// <summary>Turns the library's touching contacts into begin, stay and end, delivered after the step.</summary>
/// <remarks>
/// Impulses are taken from the solver as it reports them, since the library keeps none for a touch that began in
/// its continuous pass (a fast fall onto the floor); relative velocity is taken from before the step, since the
/// solve has already stopped the bodies by then. A side whose objects have no handler for what the pair will
/// deliver (a touch that began, or one that goes on) is spared the points, which are most of the cost of a
/// pile of resting drops. A pair whose two sides have slept through a whole step is left as it stands: nothing
/// it reports can change while they sleep, since the library leaves such contacts alone and anything that moves,
/// reshapes or pushes a sleeper wakes it first. In a quiet step, when every pair was left as it stood in the
/// step before, the library's contacts are not walked at all: the same pairs touch, and stand as they stood.
/// </remarks>
internal sealed class ContactTracker
{
    private readonly Scene scene;
    private readonly List<Pair> touching = [];
    private readonly List<Pair> ended = [];
    private readonly Stack<Pair> spare = new();
    private readonly Dictionary<AetherContact, Solved> solved = [];
    private readonly Action<Component> begin;
    private readonly Action<Component> stay;
    private readonly Action<Component> end;
    private Contact? delivering;

    /// <summary>The last step that left every touching pair as it stood.</summary>
    private long allKeptAt = -1;

    /// <summary>The count of listeners the last collect saw, for which each pair's sides were found to listen or not.</summary>
    private long listenersAtCollect;

    public ContactTracker(Scene scene)
    {
        this.scene = scene;
        begin = c => c.ContactBegin(delivering!);
        stay = c => c.ContactStay(delivering!);
        end = c => c.ContactEnd(delivering!);
    }

    /// <summary>Two colliders in touch, kept with the older of the two, which meets only a handful of others at a time.</summary>
    internal sealed class Pair
    {
        public readonly Contact ForFirst = new();
        public readonly Contact ForSecond = new();

        /// <summary>The younger collider, as <see cref="ForFirst"/> names it, kept here so the search reads one object less.</summary>
        public Collider Second = null!;
        public long Seen;
        public bool Began;
        public bool FirstWants;
        public bool SecondWants;

        /// <summary>The last step the collect found both sides asleep.</summary>
        public long QuietAt = -1;

        /// <summary>What it holds was worked out in a step both sides slept through, with the listeners as they are counted here.</summary>
        public bool Settled;
        public long ListenersAt;

        /// <summary>Left as it stands in this step, for every contact of the pair.</summary>
        public bool Kept;
    }

    /// <summary>The strongest impulses the solver found for a contact during the step, per point.</summary>
    private struct Solved
    {
        public float Normal0;
        public float Tangent0;
        public float Normal1;
        public float Tangent1;
    }

    /// <summary>Called by the library after each solve, the continuous one included.</summary>
    public void PostSolve(AetherContact contact, ContactVelocityConstraint constraint)
    {
        ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(solved, contact, out _);
        var points = constraint.points;
        if (constraint.pointCount > 0 && MathF.Abs(points[0].normalImpulse) >= MathF.Abs(s.Normal0))
        {
            s.Normal0 = points[0].normalImpulse;
            s.Tangent0 = points[0].tangentImpulse;
        }
        if (constraint.pointCount > 1 && MathF.Abs(points[1].normalImpulse) >= MathF.Abs(s.Normal1))
        {
            s.Normal1 = points[1].normalImpulse;
            s.Tangent1 = points[1].tangentImpulse;
        }
    }

    /// <param name="quietStep">No body was awake as the step began, and nothing was bound, moved or changed since the last collect.</param>
    public void Collect(World world, long step, bool quietStep)
    {
        if (quietStep && allKeptAt == step - 1 && listenersAtCollect == scene.ListenerChanges)
        {
            for (var i = 0; i < touching.Count; i++)
            {
                var pair = touching[i];
                pair.Seen = step;
                pair.QuietAt = step;
            }
            allKeptAt = step;
            solved.Clear();
            return;
        }
        // No handler runs while the touches are collected, so the count of listeners stands for the whole walk.
        var listeners = scene.ListenerChanges;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            var swap = b.Order < a.Order;
            var first = swap ? b : a;
            var second = swap ? a : b;
            var pair = Find(first, second);
            if (pair.Seen != step)
            {
                var quiet = Resting(c.FixtureA.Body) && Resting(c.FixtureB.Body);
                var settled = pair.Settled && quiet && !pair.Began && pair.Seen == step - 1 && pair.ListenersAt == listeners;
                var sleptThrough = quiet && pair.QuietAt == step - 1;
                pair.QuietAt = quiet ? step : -1;
                pair.Seen = step;
                pair.Kept = settled;
                if (settled) continue;
                pair.Settled = sleptThrough;
                pair.ListenersAt = listeners;
                var firstBody = first.AttachedBody;
                var secondBody = second.AttachedBody;
                Reset(pair.ForFirst, firstBody, secondBody);
                Reset(pair.ForSecond, secondBody, firstBody);
                var wanted = pair.Began ? HandlerSet.ContactBegin : HandlerSet.ContactStay;
                pair.FirstWants = Listens(first, firstBody, wanted);
                pair.SecondWants = Listens(second, secondBody, wanted);
            }
            if (pair.Kept || (!pair.FirstWants && !pair.SecondWants)) continue;
            c.GetWorldManifold(out var normal, out var points);
            // The library's normal points from its first fixture to its second; ours from the other collider to this one.
            var towardsFirst = swap ? normal.ToNumerics() : -normal.ToNumerics();
            var found = solved.TryGetValue(c, out var s);
            for (var i = 0; i < c.Manifold.PointCount; i++)
            {
                var mp = c.Manifold.Points[i];
                var normalImpulse = mp.NormalImpulse;
                var tangentImpulse = mp.TangentImpulse;
                if (found)
                {
                    normalImpulse = i == 0 ? s.Normal0 : s.Normal1;
                    tangentImpulse = i == 0 ? s.Tangent0 : s.Tangent1;
                }
                var p = points[i].ToNumerics();
                if (pair.FirstWants) pair.ForFirst.AddPoint(new ContactPoint(p, towardsFirst, normalImpulse, tangentImpulse));
                if (pair.SecondWants) pair.ForSecond.AddPoint(new ContactPoint(p, -towardsFirst, normalImpulse, tangentImpulse));
            }
        }
        solved.Clear();
        var kept = 0;
        var allKept = true;
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            if (pair.Seen == step)
            {
                allKept &= pair.Kept;
                // Most steps end no touch: the list is only written from the first one that ended.
                if (kept != i) touching[kept] = pair;
                kept++;
                continue;
            }
            Forget(pair);
            pair.ForFirst.ClearPoints();
            pair.ForSecond.ClearPoints();
            ended.Add(pair);
        }
        touching.RemoveRange(kept, touching.Count - kept);
        allKeptAt = allKept ? step : -1;
        listenersAtCollect = listeners;
    }

    private Pair Find(Collider first, Collider second)
    {
        var held = first.ContactPairs ??= [];
        // A floor holds a pair for every drop resting on it, and meets them in much the same order step after step:
        // the search starts after the last pair found, so it mostly ends at once. A pair is found wherever it starts.
        var count = held.Count;
        var at = first.ContactSearchFrom < count ? first.ContactSearchFrom : 0;
        for (var k = 0; k < count; k++)
        {
            var pair = held[at];
            if (pair.Second == second)
            {
                first.ContactSearchFrom = at + 1 < count ? at + 1 : 0;
                return pair;
            }
            at = at + 1 < count ? at + 1 : 0;
        }
        return Create(first, second, held);
    }

    private Pair Create(Collider first, Collider second, List<Pair> held)
    {
        var pair = spare.Count > 0 ? spare.Pop() : new Pair();
        pair.ForFirst.Collider = first;
        pair.ForFirst.Other = second;
        pair.ForSecond.Collider = second;
        pair.ForSecond.Other = first;
        pair.Second = second;
        pair.Seen = 0;
        pair.Began = true;
        pair.QuietAt = -1;
        pair.Settled = false;
        pair.Kept = false;
        held.Add(pair);
        touching.Add(pair);
        return pair;
    }

    private static void Forget(Pair pair)
    {
        var held = pair.ForFirst.Collider.ContactPairs!;
        var at = held.IndexOf(pair);
        held[at] = held[^1];
        held.RemoveAt(held.Count - 1);
    }

    /// <summary>Asleep, or scenery: a side whose velocity and pose stand until something wakes what touches it.</summary>
    private static bool Resting(AetherBody body) => body.BodyType == BodyType.Static || !body.Awake;

    /// <summary>Whether anything the contact would be delivered to has this handler.</summary>
    private static bool Listens(Collider collider, Body? body, HandlerSet handler)
    {
        var own = collider.Entity;
        if ((own.LiveHandlers & handler) != 0) return true;
        return body is not null && (body.Entity.LiveHandlers & handler) != 0;
    }

    private static void Reset(Contact contact, Body? own, Body? other)
    {
        contact.ClearPoints();
        contact.Body = own;
        contact.OtherBody = other;
        contact.RelativeVelocity = VelocityOf(other) - VelocityOf(own);
    }

    private static Vector2 VelocityOf(Body? b) => b is null ? Vector2.Zero : b.PreStepVelocity;

    public void Deliver()
    {
        // Handlers may destroy or add colliders; the lists are not touched again until the next step collects.
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            var handler = pair.Began ? begin : stay;
            var kind = pair.Began ? HandlerSet.ContactBegin : HandlerSet.ContactStay;
            pair.Began = false;
            // A side the collect found deaf is passed by, unless a handler since has changed who listens.
            var asCollected = scene.ListenerChanges == listenersAtCollect;
            if (pair.FirstWants || !asCollected) Send(pair.ForFirst, handler, kind);
            if (pair.SecondWants || !asCollected) Send(pair.ForSecond, handler, kind);
        }
        foreach (var pair in ended)
        {
            Send(pair.ForFirst, end, HandlerSet.ContactEnd);
            Send(pair.ForSecond, end, HandlerSet.ContactEnd);
            spare.Push(pair);
        }
        ended.Clear();
        delivering = null;
    }

    private void Send(Contact contact, Action<Component> handler, HandlerSet kind)
    {
        delivering = contact;
        var own = contact.Collider.Entity;
        Visit(own, handler, kind);
        var bodyEntity = contact.Body?.Entity;
        if (bodyEntity is not null && bodyEntity != own) Visit(bodyEntity, handler, kind);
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
