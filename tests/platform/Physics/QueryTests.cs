/*
 * Checks spatial queries and layer rules against a real physics world. A test places colliders
 * through the shared PhysicsStage or the Zone helper, then asks the world for rays, overlaps or
 * swept shapes and compares collider, distance or count. Some tests query right after placing,
 * with no time run; those about falling and resting advance the stage first. The constructor makes
 * layers 20 and 0 ignore one another before any test body runs, and the drop and overlap-count
 * tests rely on that.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

public sealed class QueryTests : IDisposable
{
    private const int Actors = 3;
    private const int Dead = 20;

    private readonly PhysicsStage stage = new();

    public QueryTests() => stage.World.IgnoreLayerCollision(Dead, 0);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Builds a trigger box with no Body. It is a trigger, so queries pass over it unless they ask
    /// for triggers.
    /// </summary>
    private BoxCollider Zone(Vector2 at, int layer = 0)
    {
        var e = stage.Runtime.Scene.Create("zone");
        e.Layer = layer;
        e.Transform.Position = new Vector3(at, 0);
        var box = e.Add<BoxCollider>();
        box.isTrigger = true;
        return box;
    }

    [Fact]
    public void A_ray_reports_the_first_surface_with_its_normal_distance_and_fraction()
    {
        var ground = stage.Ground();
        stage.Ground(top: -3);
        var hit = stage.World.Raycast(new Vector2(1, 2), -Vector2.UnitY, 4);
        Assert.NotNull(hit);
        Assert.Same(ground, hit.Value.Collider);
        Assert.Equal(2, hit.Value.Distance, 3);
        Assert.Equal(0.5f, hit.Value.Fraction, 3);
        Assert.Equal(new Vector2(1, 0), hit.Value.Point);
        Assert.Equal(Vector2.UnitY, hit.Value.Normal);
        // The surface lies 2 below the start, so a ray of 1.5 ends short of it and gives null,
        // while the ray of 4 above met it at fraction 2 / 4 = 0.5.
        Assert.Null(stage.World.Raycast(new Vector2(1, 2), -Vector2.UnitY, 1.5f));
        Assert.Equal(2, stage.World.RaycastAll(new Vector2(1, 2), -Vector2.UnitY).Count);
    }

    [Fact]
    public void A_ray_into_a_kept_list_leaves_in_it_only_what_it_met_nearest_first_once_each()
    {
        var near = stage.Ground();
        var far = stage.Ground(top: -3);
        var hits = new List<RaycastHit>();
        stage.World.RaycastAll(new Vector2(1, 2), -Vector2.UnitY, 10, PhysicsWorld.AllLayers, hitTriggers: false, hits);
        Assert.Equal([near, far], hits.Select(h => h.Collider));
        Assert.Equal([2f, 5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // The list still holds two hits from the longer ray. A length of 3 reaches the floor at
        // distance 2 but not the one at 5, so a stale entry would show up here.
        stage.World.RaycastAll(new Vector2(1, 2), -Vector2.UnitY, 3, PhysicsWorld.AllLayers, hitTriggers: false, hits);
        Assert.Equal([near], hits.Select(h => h.Collider));
    }

    /// <summary>
    /// The crate is 1 wide and centred on the origin, so it reaches 0.5 each way: 0.45 lies inside
    /// and 0.55 outside. A miss gives null, which differs from the crate's collider and so compares
    /// as false.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.45f, -0.45f, true)]
    [InlineData(0.55f, 0f, false)]
    public void A_zero_length_ray_is_a_point_test(float x, float y, bool hits)
    {
        var pin = stage.Crate(Vector2.Zero, Vector2.One);
        pin.isKinematic = true;
        var hit = stage.World.Raycast(new Vector2(x, y), Vector2.Zero, 0);
        Assert.Equal(hits, hit?.Collider == pin.Get<Collider>());
    }

    /// <summary>
    /// The zone stays on layer 0 and the floor is on layer 3, so 1 &lt;&lt; 3 admits the floor
    /// alone and its complement admits the zone but not the floor. The last row shuts out the floor
    /// by mask and the zone by being a trigger, leaving null.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, "solid")]
    [InlineData(PhysicsWorld.AllLayers, true, "zone")]
    [InlineData(1 << Actors, false, "solid")]
    [InlineData(~(1 << Actors), true, "zone")]
    [InlineData(~(1 << Actors), false, null)]
    public void Queries_respect_the_layer_mask_and_skip_triggers_unless_asked(int mask, bool triggers, string? expected)
    {
        var zone = Zone(new Vector2(0, 2));
        zone.Entity.Name = "zone";
        var solid = stage.Ground();
        solid.Entity.Name = "solid";
        solid.Entity.Layer = Actors;
        zone.Transform.LocalScale = new Vector3(3, 3, 1);
        Assert.Equal(expected, stage.World.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10, mask, triggers)?.Entity.Name);
        // The null row also probes inside the floor, so its empty answer comes from the mask and
        // not from a point in empty space.
        var point = expected == "zone" ? new Vector2(0, 2) : new Vector2(0, -0.5f);
        Assert.Equal(expected, stage.World.OverlapPoint(point, mask, triggers)?.Entity.Name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_layer_matrix_decides_who_collides(bool ignore, bool rests)
    {
        stage.Ground(layer: Actors);
        var ball = stage.Ball(new Vector2(0, 1), layer: 5);
        stage.World.IgnoreLayerCollision(Actors, 5, ignore);
        // Set as (3, 5) and read as (5, 3): the matrix must be symmetric.
        Assert.Equal(ignore, stage.World.GetIgnoreLayerCollision(5, Actors));
        stage.Seconds(1);
        Assert.Equal(rests, ball.Position.Y > 0);
    }

    [Fact]
    public void An_actor_moved_to_a_layer_that_ignores_the_floor_drops_through_at_once()
    {
        stage.Ground();
        var ball = stage.Ball(new Vector2(0, 0.25f));
        stage.Seconds(1);
        Assert.Equal(0.25f, ball.Position.Y, 0.02f);
        // The ball is already resting in contact with the floor, so the layer change has to end an
        // existing contact, not just prevent new ones.
        ball.Entity.Layer = Dead;
        stage.Seconds(0.3f);
        Assert.True(ball.Position.Y < 0, $"still at {ball.Position.Y}");
    }

    [Fact]
    public void Overlap_count_can_follow_the_layer_matrix_of_the_colliders_own_layer()
    {
        var probe = Zone(Vector2.Zero);
        probe.size = new Vector2(4, 4);
        stage.Ball(new Vector2(1, 0)).gravityScale = 0;
        stage.Ball(new Vector2(-1, 0), layer: Dead).gravityScale = 0;
        stage.Ball(new Vector2(9, 0)).gravityScale = 0;
        Zone(new Vector2(1, 1));
        // The 4 by 4 probe reaches 2 each way and holds two balls and a trigger; the ball at x = 9
        // is outside. An empty filter counts both balls, the filter for layer 0 drops the one on
        // layer 20, and allowing triggers adds the small zone.
        Assert.Equal(2, probe.OverlapCount(new ContactFilter()));
        Assert.Equal(1, probe.OverlapCount(stage.World.LayerFilter(probe.Entity.Layer)));
        Assert.Equal(2, probe.OverlapCount(stage.World.LayerFilter(probe.Entity.Layer, useTriggers: true)));
        // Two balls, the small zone and the probe itself make four, since a world query has no
        // collider of its own to leave out.
        Assert.Equal(4, stage.World.OverlapCircleAll(Vector2.Zero, 2, hitTriggers: true).Count);
        Assert.Single(stage.World.OverlapBoxAll(new Vector2(-1, 0), new Vector2(1, 1), 45));
    }

    /// <summary>
    /// The distance is how far the centre travels: from height 2 it stops one radius above the
    /// floor, so 2 - 0.25 = 1.75 and 2 - 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.75f)]
    [InlineData(1f, 1f)]
    public void A_swept_circle_stops_where_it_first_touches(float radius, float expected)
    {
        stage.Ground();
        var hit = stage.World.CircleCast(new Vector2(0, 2), radius, -Vector2.UnitY, 5);
        Assert.NotNull(hit);
        Assert.Equal(expected, hit.Value.Distance, 0.005f);
        Assert.Equal(1, hit.Value.Normal.Y, 2);
        Assert.Null(stage.World.BoxCast(new Vector2(0, 2), new Vector2(1, 1), 0, Vector2.UnitY, 5));
        Assert.NotNull(stage.World.BoxCast(new Vector2(0, 2), new Vector2(1, 1), 30, -Vector2.UnitY, 5));
    }
}
