/*
 * Checks that collider shapes follow their transforms through scale, mirroring, parenting and
 * moves made by code. Most checks place a shape, then ask World.OverlapPoint about a point that
 * must be inside and one that must be outside. Several tests query straight after a transform
 * change with no step between, so they rely on queries seeing the change by themselves. The others
 * step first, so that shapes, bodies or contacts have been through the simulation.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A right triangle to the right of its origin, leaning on its vertical side: mirroring shows.</summary>
    private PolygonCollider Wedge(Vector3 scale)
    {
        var e = stage.Runtime.Scene.Create("wedge");
        e.Transform.LocalScale = scale;
        var wedge = e.Add<PolygonCollider>();
        // The slanted side is the line x + y = 3. At scale 1 the point (1.5, 0.5) sums to 2 and is
        // inside, while (2.5, 1.5) sums to 4 and is outside.
        wedge.points = [new(1, 0), new(3, 0), new(1, 2)];
        return wedge;
    }

    [Theory]
    [InlineData(1, 1, 1.5f, 0.5f, 2.5f, 1.5f)]
    [InlineData(-1, 1, -1.5f, 0.5f, -2.5f, 1.5f)]
    [InlineData(1, -1, 1.5f, -0.5f, 2.5f, -1.5f)]
    [InlineData(-2, 1, -3f, 0.5f, -5f, 1.5f)]
    public void A_polygon_follows_its_world_scale_mirrored_ones_included(float sx, float sy, float insideX, float insideY, float outsideX, float outsideY)
    {
        var wedge = Wedge(new Vector3(sx, sy, 1));
        Assert.Same(wedge, stage.World.OverlapPoint(new Vector2(insideX, insideY)));
        Assert.Null(stage.World.OverlapPoint(new Vector2(outsideX, outsideY)));
        // The inside point reflected in the vertical axis must be empty, so a shape that ignored
        // the sign of its x scale would be caught.
        Assert.Null(stage.World.OverlapPoint(new Vector2(-insideX, insideY)));
    }

    [Fact]
    public void A_ball_rests_on_a_mirrored_polygon_rather_than_falling_through()
    {
        var floor = stage.Runtime.Scene.Create("floor");
        // The floor is symmetrical about x = 0, so mirroring leaves its outline alone but turns
        // the counter-clockwise point order clockwise. The ball then shows whether the solid side
        // is still right.
        floor.Transform.LocalScale = new Vector3(-1, 1, 1);
        floor.Add<PolygonCollider>().points = [new(-5, -1), new(5, -1), new(5, 0), new(-5, 0)];
        var ball = stage.Ball(new Vector2(0, 1));
        stage.Seconds(1.5f);
        // The floor's top is at 0, so a ball of radius 0.25 rests with its centre at 0.25.
        Assert.Equal(0.25f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void Scale_changed_at_run_time_rebuilds_the_shape_of_a_body()
    {
        var ball = stage.Ball(Vector2.Zero, radius: 0.5f);
        // Kinematic, so gravity can't carry the ball away from the point being queried.
        ball.isKinematic = true;
        stage.Steps(1);
        Assert.Null(stage.World.OverlapPoint(new Vector2(0.9f, 0)));
        // The radius goes from 0.5 to 1, so x = 0.9 changes from outside to inside.
        ball.Transform.LocalScale = new Vector3(2, 2, 1);
        stage.Steps(1);
        Assert.NotNull(stage.World.OverlapPoint(new Vector2(0.9f, 0)));
    }

    [Fact]
    public void Scenery_moved_by_its_transform_is_found_where_it_is_now()
    {
        var wall = stage.Ground();
        // This sets the box's centre, not its top, so the wall now covers y from 9.5 to 10.5.
        wall.Transform.Position = new Vector3(0, 10, 0);
        Assert.Null(stage.World.OverlapPoint(new Vector2(0, -0.5f)));
        Assert.Same(wall, stage.World.OverlapPoint(new Vector2(0, 10)));
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("parent turned")]
    [InlineData("grandparent moved")]
    public void Scenery_moved_through_what_it_hangs_from_is_found_where_it_is_now(string how)
    {
        var top = stage.Runtime.Scene.Create("frame");
        var holder = stage.Runtime.Scene.Create("holder", top.Transform);
        var wall = stage.Ground();
        wall.Transform.SetParent(holder.Transform);
        stage.Steps(1);
        // Besides checking the start, this query runs before the move, so a result kept from it
        // would show up as stale below.
        Assert.Same(wall, stage.World.OverlapPoint(new Vector2(5, -0.5f)));
        // Two queries in one frame with a move between them: the second must see the move too.
        switch (how)
        {
            case "parent moved":
                holder.Transform.Position = new Vector3(0, 10, 0);
                break;
            case "parent turned":
                holder.Transform.Rotation = 90;
                break;
            default:
                top.Transform.Position = new Vector3(0, 10, 0);
                break;
        }
        // A quarter turn counter-clockwise about the origin takes (x, y) to (-y, x), so (5, -0.5)
        // lands on (0.5, 5). Either move by 10 takes it to (5, 9.5) instead.
        var (inside, outside) = how == "parent turned" ? (new Vector2(0.5f, 5), new Vector2(5, -0.5f)) : (new Vector2(5, 9.5f), new Vector2(5, -0.5f));
        Assert.Same(wall, stage.World.OverlapPoint(inside));
        Assert.Null(stage.World.OverlapPoint(outside));
        stage.Steps(1);
        Assert.Same(wall, stage.World.OverlapPoint(inside));
    }

    [Fact]
    public void A_child_collider_moves_and_weighs_with_its_parents_body()
    {
        var body = stage.Ball(Vector2.Zero);
        var arm = stage.Runtime.Scene.Create("arm", body.Transform);
        arm.Transform.LocalPosition = new Vector3(2, 0, 0);
        var box = arm.Add<BoxCollider>();
        stage.Steps(1);
        Assert.Same(body, box.AttachedBody);
        // The body carries two shapes, yet its total mass stays at the default 1 and isn't summed
        // per collider.
        Assert.Equal(1, body.Native!.Mass, 4);
        body.gravityScale = 0;
        body.Transform.Position = new Vector3(0, 5, 0);
        // The arm sits 2 to the right of the body, so a body at (0, 5) puts the box's centre at
        // (2, 5) without a step.
        Assert.Same(box, stage.World.OverlapPoint(new Vector2(2, 5)));
    }

    [Fact]
    public void Closest_point_bounds_and_touching_describe_the_shape()
    {
        var ground = stage.Ground(width: 4);
        var crate = stage.Crate(new Vector2(0, 0.5f), Vector2.One);
        var far = stage.Crate(new Vector2(0, 5), Vector2.One);
        far.gravityScale = 0;
        // Gives the simulation time to settle the crate on the floor; IsTouching is asked about
        // that contact below.
        stage.Seconds(0.5f);
        PhysicsStage.Near(new Vector2(1, 0), ground.ClosestPoint(new Vector2(1, 3)));
        // The floor ends at x = 2, so a point beyond it maps to the corner. A point over the floor
        // maps straight down, and a point already inside comes back unchanged.
        PhysicsStage.Near(new Vector2(2, 0), ground.ClosestPoint(new Vector2(4, 3)));
        PhysicsStage.Near(new Vector2(1, -0.5f), ground.ClosestPoint(new Vector2(1, -0.5f)));
        var bounds = ground.Bounds;
        Assert.Equal(-2, bounds.Min.X, 2);
        Assert.Equal(0, bounds.Max.Y, 1);
        var crateCollider = crate.Get<BoxCollider>()!;
        Assert.True(crateCollider.IsTouching(ground));
        Assert.False(far.Get<BoxCollider>()!.IsTouching(ground));
    }
}
