/*
 * Answers rays, sweeps, overlaps and single-collider questions against the library's world between
 * steps. A query first brings bindings and poses up to date, then either lets the library walk a
 * ray or gathers fixtures by bounding box, filters them by layer and trigger, and tests the exact
 * shapes. Fixtures are turned back into colliders through their tags, and a collider with several
 * fixtures is reported once. Where two results are equally good, the collider with the lower order
 * comes first. The working lists and the ray under way are fields shared by the queries, so one
 * query must finish before the next begins, and lists handed to callers are copies or their own.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Quenvale.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>How far an endless ray reaches; the view is ten units high, so this is beyond anything.</summary>
    private const float MaxRayLength = 1000f;

    /// <summary>A sweep stops this close to what it meets, leaving room to tell which way the surface faces.</summary>
    private const float CastGap = Settings.LinearSlop;

    /// <summary>
    /// Counts per fixture: one that the sweep has not come within CastGap of after this many
    /// advances yields no hit.
    /// </summary>
    private const int MaxCastSteps = 32;

    /// <summary>Resting shapes sink into each other by about this much, and still count as touching this far apart.</summary>
    private const float TouchTolerance = 2 * Settings.LinearSlop;

    /// <summary>
    /// The candidates of the last Gather, matched by bounding box alone; the next Gather overwrites
    /// them.
    /// </summary>
    private readonly List<Fixture> found = [];
    /// <summary>
    /// The colliders that passed the exact test of the last point, shape or count query. It is
    /// cleared by the next one, so it must be copied before it leaves this class.
    /// </summary>
    private readonly List<Collider> matched = [];
    /// <summary>
    /// A circle of no radius stands for a point, so ClosestPoint can use the same gap measurement
    /// as the sweeps.
    /// </summary>
    private readonly CircleShape probe = new(0, 0);
    private QueryReportFixtureDelegate? gatherFound;

    /// <summary>The scene's count of pose changes when standalone colliders and bodies last took up their transforms.</summary>
    private long posesTakenAt = -1;

    /// <summary>The first collider along the ray; a zero-length ray is a point test.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        PrepareQuery();
        var length = direction.Length();
        if (length == 0 || distance <= 0)
        {
            var at = PointTest(origin, layerMask, hitTriggers, firstOnly: true);
            return at is null ? null : new RaycastHit(at, origin, Vector2.Zero, 0, 0);
        }
        // Scaled to unit length so that distances are in world units whatever the direction's
        // length: direction (3, 4) with distance 10 becomes (0.6, 0.8) and ends at origin + (6,
        // 8), and a hit at fraction 0.25 lies 2.5 away.
        var dir = direction / length;
        var reach = MathF.Min(distance, MaxRayLength);
        ray = new RayQuery { LayerMask = layerMask, HitTriggers = hitTriggers, Reach = reach };
        nearest ??= Nearest;
        world.RayCast(nearest, origin.ToAether(), (origin + dir * reach).ToAether());
        var best = ray.Best;
        // Cleared after the best hit is copied out, so the field does not keep its collider
        // referenced.
        ray = default;
        return best;
    }

    /// <summary>What the ray under way looks for and the best it has met; a field, so a ray allocates nothing.</summary>
    private struct RayQuery
    {
        public int LayerMask;
        public bool HitTriggers;
        public float Reach;
        public RaycastHit? Best;
    }

    private RayQuery ray;
    /// <summary>
    /// Made at the first ray and kept, since converting the method to a delegate for each ray would
    /// allocate.
    /// </summary>
    private RayCastReportFixtureDelegate? nearest;

    /// <summary>
    /// The return value steers the library: -1 passes over the fixture as if it were not there, and
    /// a fraction cuts the ray off at that point, so that fixtures further away need not be
    /// reported.
    /// </summary>
    private float Nearest(Fixture f, nkast.Aether.Physics2D.Common.Vector2 point, nkast.Aether.Physics2D.Common.Vector2 normal, float fraction)
    {
        if (!Accepts(f, ray.LayerMask, ray.HitTriggers, out var c)) return -1;
        var d = fraction * ray.Reach;
        // At equal distance the older collider stays, which keeps the answer independent of the
        // order in which the library visits fixtures.
        if (ray.Best is { } b && (b.Distance < d || (b.Distance == d && b.Collider.Order < c.Order))) return fraction;
        ray.Best = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), d, d / ray.Reach);
        return fraction;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, distance, layerMask, hitTriggers, hits);
        return hits;
    }

    /// <summary>Every collider along the ray, nearest first, into a list of the caller's: a swipe asks every frame.</summary>
    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, bool hitTriggers, List<RaycastHit> hits)
    {
        PrepareQuery();
        hits.Clear();
        var length = direction.Length();
        if (length == 0 || distance <= 0)
        {
            // PointTest leaves its matches sorted by age, so these hits, all at distance 0, need
            // no sort of their own.
            PointTest(origin, layerMask, hitTriggers, firstOnly: false);
            foreach (var c in matched) hits.Add(new RaycastHit(c, origin, Vector2.Zero, 0, 0));
            return;
        }
        var dir = direction / length;
        var reach = MathF.Min(distance, MaxRayLength);
        ray = new RayQuery { LayerMask = layerMask, HitTriggers = hitTriggers, Reach = reach };
        rayHits = hits;
        every ??= Every;
        world.RayCast(every, origin.ToAether(), (origin + dir * reach).ToAether());
        ray = default;
        rayHits = null;
        // The list sort is not stable, so ties are settled by collider order; each collider is in
        // the list once, which makes the result fully determined.
        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Order.CompareTo(b.Collider.Order));
    }

    /// <summary>
    /// The caller's list, held here while its ray is under way so that Every can reach it; null
    /// otherwise.
    /// </summary>
    private List<RaycastHit>? rayHits;
    private RayCastReportFixtureDelegate? every;

    /// <summary>Keeps the nearest point of each collider the ray meets, and lets the ray go on.</summary>
    private float Every(Fixture f, nkast.Aether.Physics2D.Common.Vector2 point, nkast.Aether.Physics2D.Common.Vector2 normal, float fraction)
    {
        // Here 1 leaves the ray at full length, where returning the fraction would cut off the
        // colliders behind this one.
        if (!Accepts(f, ray.LayerMask, ray.HitTriggers, out var c)) return -1;
        var hits = rayHits!;
        var d = fraction * ray.Reach;
        // Fixtures need not be reported nearest first, so an earlier hit on the same collider is
        // looked up and replaced in place if this one is nearer. The list is sorted only once the
        // ray is done.
        var i = hits.Count - 1;
        while (i >= 0 && hits[i].Collider != c) i--;
        if (i >= 0 && hits[i].Distance <= d) return 1;
        var hit = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), d, d / ray.Reach);
        if (i >= 0) hits[i] = hit;
        else hits.Add(hit);
        return 1;
    }

    /// <summary>Sweeps a circle along the direction and reports the first thing it meets.</summary>
    public RaycastHit? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        Cast(new CircleShape(radius, 0), origin, 0, direction, distance, layerMask, hitTriggers);

    /// <summary>Sweeps a box turned by <paramref name="angle"/> degrees and reports the first thing it meets.</summary>
    public RaycastHit? BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        Cast(Box(size), origin, angle * AetherMath.RadiansPerDegree, direction, distance, layerMask, hitTriggers);

    /// <summary>The oldest collider containing the point.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool hitTriggers = false)
    {
        PrepareQuery();
        return PointTest(point, layerMask, hitTriggers, firstOnly: true);
    }

    /// <summary>Every collider containing the point, oldest first.</summary>
    public List<Collider> OverlapPointAll(Vector2 point, int layerMask = AllLayers, bool hitTriggers = false)
    {
        PrepareQuery();
        PointTest(point, layerMask, hitTriggers, firstOnly: false);
        return [.. matched];
    }

    /// <summary>
    /// The oldest collider overlapping the circle, or null; ShapeTest leaves the matches sorted by
    /// age, so it is the first.
    /// </summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ShapeTest(new CircleShape(radius, 0), center, 0, layerMask, hitTriggers);
        return matched.Count > 0 ? matched[0] : null;
    }

    /// <summary>
    /// Every collider overlapping the circle, oldest first, in a new list that later queries leave
    /// alone.
    /// </summary>
    public List<Collider> OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ShapeTest(new CircleShape(radius, 0), center, 0, layerMask, hitTriggers);
        return [.. matched];
    }

    /// <summary>
    /// The oldest collider overlapping the box, or null. The size is the full width and height, and
    /// the angle is in degrees.
    /// </summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ShapeTest(Box(size), center, angle * AetherMath.RadiansPerDegree, layerMask, hitTriggers);
        return matched.Count > 0 ? matched[0] : null;
    }

    /// <summary>
    /// Every collider overlapping the turned box, oldest first, in a new list.
    /// </summary>
    public List<Collider> OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ShapeTest(Box(size), center, angle * AetherMath.RadiansPerDegree, layerMask, hitTriggers);
        return [.. matched];
    }

    // ---- Single colliders ----

    internal Bounds BoundsOf(Collider c)
    {
        PrepareQuery();
        // Checked after PrepareQuery, which may have just bound the collider; without fixtures
        // there is no outline and the bounds are empty.
        if (!c.Bound || c.Fixtures.Count == 0) return default;
        c.Host!.GetTransform(out var xf);
        var box = default(AABB);
        for (var i = 0; i < c.Fixtures.Count; i++)
        {
            var shape = c.Fixtures[i].Shape;
            shape.ComputeAABB(out var piece, ref xf, 0);
            // A circle is left as it is, because its radius is its real size and not a skin.
            if (shape is PolygonShape)
            {
                // Without the library's skin, so the box is the outline the level was drawn with.
                var skin = new nkast.Aether.Physics2D.Common.Vector2(shape.Radius, shape.Radius);
                piece = new AABB(piece.LowerBound + skin, piece.UpperBound - skin);
            }
            // The first piece replaces the default box instead of being combined with it, since
            // that would stretch the bounds to the world's origin: a piece from (5, 5) to (6, 6)
            // would give (0, 0) to (6, 6).
            if (i == 0) box = piece;
            else box.Combine(ref piece);
        }
        return new Bounds(box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics());
    }

    /// <summary>
    /// Asks this collider's fixtures directly, so neither layer nor trigger setting matters; one
    /// that is not live or not bound contains nothing.
    /// </summary>
    internal bool ContainsPoint(Collider c, Vector2 point)
    {
        PrepareQuery();
        if (!c.IsLive || !c.Bound) return false;
        var p = point.ToAether();
        foreach (var f in c.Fixtures)
        {
            if (TestPoint(f, ref p)) return true;
        }
        return false;
    }

    /// <summary>
    /// The point itself comes back when it lies inside, or when the collider has no fixtures to
    /// measure against.
    /// </summary>
    internal Vector2 ClosestPoint(Collider c, Vector2 point)
    {
        // ContainsPoint has to be asked first: it runs PrepareQuery, so that Bound and the poses
        // measured below are current.
        if (ContainsPoint(c, point) || !c.Bound) return point;
        var best = point;
        var bestDistance = float.MaxValue;
        var at = new AetherTransform(point.ToAether(), 0);
        foreach (var f in c.Fixtures)
        {
            var gap = Gap(probe, at, f, out var onShape, out _);
            if (gap >= bestDistance) continue;
            bestDistance = gap;
            best = onShape;
        }
        return best;
    }

    /// <summary>
    /// Compares each fixture of one with each of the other by distance, whatever their layers or
    /// trigger settings. It measures the shapes as they stand now and does not consult the contacts
    /// of the last step.
    /// </summary>
    internal bool IsTouching(Collider a, Collider b)
    {
        PrepareQuery();
        if (a == b || !a.IsLive || !b.IsLive || !a.Bound || !b.Bound) return false;
        foreach (var fa in a.Fixtures)
        {
            fa.Body.GetTransform(out var xf);
            foreach (var fb in b.Fixtures)
            {
                // Measure is used rather than Gap, so the polygon skins count as part of the
                // shapes and the tolerance comes on top of them.
                if (Measure(fa.Shape, xf, fb).Distance <= TouchTolerance) return true;
            }
        }
        return false;
    }

    internal int OverlapCount(Collider c, ContactFilter filter)
    {
        PrepareQuery();
        // Cleared once, before the loop, while Gather refills the candidates for each fixture: a
        // collider overlapped by two of the fixtures is thus counted once.
        matched.Clear();
        if (!c.IsLive || !c.Bound) return 0;
        foreach (var f in c.Fixtures)
        {
            f.Body.GetTransform(out var xf);
            f.Shape.ComputeAABB(out var box, ref xf, 0);
            Gather(box);
            foreach (var g in found)
            {
                // Fixtures on the same body are passed over, so the parts of a compound body do
                // not count each other.
                if (g.Tag is not Collider o || o == c || !o.IsLive || g.Body == f.Body || !filter.Accepts(o)) continue;
                if (matched.Contains(o)) continue;
                g.Body.GetTransform(out var xo);
                if (ShapeMath.Overlap(f.Shape, ref xf, g.Shape, ref xo)) matched.Add(o);
            }
        }
        return matched.Count;
    }

    // ---- Machinery ----

    /// <summary>Queries see the world as code left it: settled bindings, and transforms moved since the step.</summary>
    private void PrepareQuery()
    {
        // Comes before the early return below, because bindings may be waiting even when no pose
        // has changed.
        Flush();
        // Nothing has moved since every pose was last taken up, as between two rays cast in one frame.
        var changes = runtime.Scene.PoseChanges;
        if (changes == posesTakenAt) return;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // A collider that owns its host is moved here on its own; one attached to a body
            // follows that body in the next loop.
            if (c.IsLive && c.OwnsHost && c.Host!.Enabled) MoveStandalone(c);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.InWorld) TeleportIfMoved(b);
        }
        // Stores the count read before the loops, so a change counted while they ran makes the
        // next query take the poses up again.
        posesTakenAt = changes;
    }

    /// <summary>
    /// The collider is only to be used when this returns true, as it is null for a fixture without
    /// one. A mask of 5 (binary 101) lets layers 0 and 2 through: for layer 2, 5 &amp; 4 is not
    /// zero, while for layer 1, 5 &amp; 2 is.
    /// </summary>
    private static bool Accepts(Fixture f, int layerMask, bool hitTriggers, out Collider c)
    {
        c = (f.Tag as Collider)!;
        return c is not null && c.IsLive && (layerMask & (1 << c.Entity.Layer)) != 0 && (hitTriggers || !c.isTrigger);
    }

    /// <summary>
    /// Bounding boxes can meet where shapes do not, so each caller follows with an exact test of
    /// its own.
    /// </summary>
    private void Gather(AABB box)
    {
        found.Clear();
        gatherFound ??= f =>
        {
            found.Add(f);
            return true;
        };
        world.QueryAABB(gatherFound, ref box);
    }

    private static bool TestPoint(Fixture f, ref nkast.Aether.Physics2D.Common.Vector2 p)
    {
        f.Body.GetTransform(out var xf);
        return f.Shape.TestPoint(ref xf, ref p);
    }

    /// <summary>
    /// Relies on the caller having run PrepareQuery, unlike ShapeTest, which runs it itself. It
    /// leaves all matches in the matched list, oldest first, and returns the first or null.
    /// </summary>
    private Collider? PointTest(Vector2 point, int layerMask, bool hitTriggers, bool firstOnly)
    {
        var p = point.ToAether();
        Gather(new AABB(p, p));
        matched.Clear();
        foreach (var f in found)
        {
            // A collider is added only once a fixture really contains the point, so a miss on one
            // fixture leaves its others to be tried, and a match spares them the test.
            if (!Accepts(f, layerMask, hitTriggers, out var c) || matched.Contains(c) || !TestPoint(f, ref p)) continue;
            matched.Add(c);
        }
        SortByAge(matched);
        return matched.Count > 0 ? matched[0] : null;
    }

    private void ShapeTest(Shape shape, Vector2 center, float radians, int layerMask, bool hitTriggers)
    {
        PrepareQuery();
        var xf = new AetherTransform(center.ToAether(), radians);
        shape.ComputeAABB(out var box, ref xf, 0);
        Gather(box);
        matched.Clear();
        foreach (var f in found)
        {
            if (!Accepts(f, layerMask, hitTriggers, out var c) || matched.Contains(c)) continue;
            f.Body.GetTransform(out var xo);
            // The box only narrowed the candidates; this decides, with both shapes in their world
            // poses.
            if (ShapeMath.Overlap(shape, ref xf, f.Shape, ref xo)) matched.Add(c);
        }
        SortByAge(matched);
    }

    private static void SortByAge(List<Collider> list) => list.Sort(static (a, b) => a.Order.CompareTo(b.Order));

    /// <summary>Conservative advancement: step along by the gap that is left, which can never overshoot.</summary>
    private RaycastHit? Cast(Shape shape, Vector2 origin, float radians, Vector2 direction, float distance, int layerMask, bool hitTriggers)
    {
        PrepareQuery();
        var length = direction.Length();
        var dir = length > 0 ? direction / length : Vector2.Zero;
        // A direction of no length gives a reach of 0, which leaves a single test at the origin. A
        // negative distance gives a negative reach, so the loop below never runs and nothing is
        // hit.
        var reach = length > 0 ? MathF.Min(distance, MaxRayLength) : 0;
        var start = new AetherTransform(origin.ToAether(), radians);
        var end = new AetherTransform((origin + dir * reach).ToAether(), radians);
        shape.ComputeAABB(out var box, ref start, 0);
        shape.ComputeAABB(out var endBox, ref end, 0);
        // The shape does not turn on its way, so the box around its start and end boxes covers the
        // whole sweep.
        box.Combine(ref endBox);
        Gather(box);
        RaycastHit? best = null;
        foreach (var f in found)
        {
            if (!Accepts(f, layerMask, hitTriggers, out var c)) continue;
            var travelled = 0f;
            for (var step = 0; step < MaxCastSteps && travelled <= reach; step++)
            {
                var at = new AetherTransform((origin + dir * travelled).ToAether(), radians);
                var gap = Gap(shape, at, f, out var onTarget, out var normal);
                if (gap > CastGap)
                {
                    // Stops half of CastGap short, so that the next measurement falls within
                    // CastGap on a head-on approach. Two circles 1 apart move on by 1 - CastGap /
                    // 2, then measure CastGap / 2 and report 1 in total. As the gap here exceeds
                    // CastGap, each advance is at least half of it.
                    travelled += gap - CastGap / 2;
                    continue;
                }
                var d = travelled + MathF.Max(gap, 0);
                if (d > reach) break;
                // Ends the work on this fixture alone; the remaining candidates are still swept,
                // since they were gathered in no order of distance.
                if (best is { } b && (b.Distance < d || (b.Distance == d && b.Collider.Order < c.Order))) break;
                // Shapes that already overlap, or whose skins do, have no direction between their
                // nearest points, so the hit faces back along the sweep.
                if (normal == Vector2.Zero) normal = -dir;
                best = new RaycastHit(c, onTarget, normal, d, reach > 0 ? d / reach : 0);
                break;
            }
        }
        return best;
    }

    /// <summary>
    /// The true gap between a shape and a fixture, the nearest point on the fixture, and the normal there towards the
    /// shape. The library pads polygons with a thin skin; it is taken off again so that hits lie on the real outline.
    /// </summary>
    private static float Gap(Shape shape, AetherTransform at, Fixture f, out Vector2 onFixture, out Vector2 normal)
    {
        var output = Measure(shape, at, f);
        var skinA = shape is PolygonShape ? shape.Radius : 0;
        var skinB = f.Shape is PolygonShape ? f.Shape.Radius : 0;
        var between = (output.PointA - output.PointB).ToNumerics();
        // Nearest points less than a millionth apart give no dependable direction, and normalizing
        // a zero vector would give NaN; a zero normal tells the caller so.
        normal = between.LengthSquared() > 1e-12f ? Vector2.Normalize(between) : Vector2.Zero;
        onFixture = output.PointB.ToNumerics() - normal * skinB;
        // For two boxes with skin r whose outlines are 1 apart, Measure gives 1 - 2r and adding
        // both skins restores 1. Once the skins overlap the measured distance is 0 and stays 0, so
        // contact is not mistaken for a gap of 2r.
        return output.Distance + (output.Distance > 0 ? skinA + skinB : 0);
    }

    /// <summary>
    /// UseRadii makes the distance run between surfaces, circle radii and polygon skins included,
    /// and it is 0 when they overlap. PointA lies on the given shape and PointB on the fixture,
    /// both in world space.
    /// </summary>
    private static DistanceOutput Measure(Shape shape, AetherTransform at, Fixture f)
    {
        f.Body.GetTransform(out var xf);
        var input = new DistanceInput
        {
            ProxyA = new DistanceProxy(shape, 0),
            ProxyB = new DistanceProxy(f.Shape, 0),
            TransformA = at,
            TransformB = xf,
            UseRadii = true,
        };
        var cache = default(SimplexCache);
        Distance.ComputeDistance(out var output, out cache, input);
        return output;
    }

    /// <summary>
    /// CreateRectangle takes half extents: size (2, 1) spans -1 to 1 by -0.5 to 0.5 around the
    /// centre. The density is 0 because the shape is only measured against and never given to a
    /// body.
    /// </summary>
    private static PolygonShape Box(Vector2 size) => new(PolygonTools.CreateRectangle(size.X / 2, size.Y / 2), 0);
}
