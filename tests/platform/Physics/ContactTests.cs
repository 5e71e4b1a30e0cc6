/*
 * Checks when contact callbacks arrive and what they carry. Two small components record what they
 * hear: Witness logs begins and ends, Stayer logs continuing touches. Tests add them to entities
 * in a PhysicsStage, run time forward, then compare the recorded lists. Exact list comparisons
 * matter here, because a repeated begin or a missing end fails the test just as a wrong name does.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Writes down what it is told, as the player would see it: who touched whom, how hard.</summary>
    private sealed class Witness : Component
    {
        public readonly List<string> Events = [];
        public readonly List<(float Impulse, Vector2 Normal, Vector2 Relative)> Begins = [];
        /// <summary>
        /// When set, the other entity is destroyed from inside the callback, while contacts are
        /// still being delivered.
        /// </summary>
        public bool DestroyOnTouch;

        protected internal override void ContactBegin(Contact contact)
        {
            Events.Add($"begin {contact.Other.Name}");
            // The values are copied out during the callback, so later assertions don't depend on
            // the Contact object.
            Begins.Add((contact.NormalImpulse, contact.Normal, contact.RelativeVelocity));
            if (DestroyOnTouch) contact.Other.Entity.Destroy();
        }

        protected internal override void ContactEnd(Contact contact) => Events.Add($"end {contact.Other.Name}");
    }

    [Fact]
    public void The_first_contact_already_carries_its_impulse_normal_and_approach_speed()
    {
        var ground = stage.Ground().Entity.Add<Witness>();
        var ball = stage.Ball(new Vector2(0, 2));
        var seen = ball.Entity.Add<Witness>();
        stage.Seconds(1);
        Assert.Equal(["begin ground"], seen.Events);
        var (impulse, normal, relative) = seen.Begins[0];
        Assert.True(impulse > 0.1f, $"impulse {impulse}");
        // The normal points towards the listener: up for the ball, down for the ground.
        PhysicsStage.Near(Vector2.UnitY, normal);
        // Relative velocity is the other's minus one's own. The ball falls, so the resting ground
        // appears to approach it upwards, and the ground sees the exact opposite.
        Assert.True(relative.Y > 4, $"approach {relative}");
        Assert.Equal(impulse, ground.Begins[0].Impulse);
        PhysicsStage.Near(-Vector2.UnitY, ground.Begins[0].Normal);
        Assert.Equal(-relative, ground.Begins[0].Relative);
    }

    [Fact]
    public void A_body_hears_about_contacts_of_its_child_colliders()
    {
        stage.Ground();
        var root = stage.Runtime.Scene.Create("cart");
        root.Transform.Position = new Vector3(0, 2, 0);
        // The witness sits on the root, which has the body but no collider, so the event has to
        // travel up from the wheel.
        var witness = root.Add<Witness>();
        root.Add<Body>();
        stage.Runtime.Scene.Create("wheel", root.Transform).Add<CircleCollider>();
        stage.Seconds(1);
        Assert.Equal(["begin ground"], witness.Events);
    }

    [Fact]
    public void Handlers_may_destroy_what_they_touch_in_the_middle_of_delivery()
    {
        var ground = stage.Ground().Entity.Add<Witness>();
        ground.DestroyOnTouch = true;
        var balls = new List<Body>();
        // Centres run from x = -3 to 2, one unit apart with radius 0.25, so the balls touch the
        // ground but not each other.
        for (var i = 0; i < 6; i++) balls.Add(stage.Ball(new Vector2(i - 3, 1), name: $"b{i}"));
        stage.Seconds(1);
        Assert.Empty(stage.Runtime.Log.Errors);
        Assert.Equal(6, ground.Events.Count(e => e.StartsWith("begin", StringComparison.Ordinal)));
        // Destroying a ball must still produce its end event, so begins and ends balance.
        Assert.Equal(6, ground.Events.Count(e => e.StartsWith("end", StringComparison.Ordinal)));
        Assert.All(balls, b => Assert.True(b.Entity.IsDestroyed));
        // The circle covers the places where the balls landed, so a shape left behind by a
        // destroyed ball would appear next to the ground.
        Assert.Equal([ground.Get<BoxCollider>()!], stage.World.OverlapCircleAll(new Vector2(0, 0.25f), 3));
    }

    /// <summary>Hears only that a touch goes on, as a belt or a pressure plate would.</summary>
    private sealed class Stayer : Component
    {
        public readonly List<(int Points, float Impulse, Vector2 Normal)> Stays = [];

        protected internal override void ContactStay(Contact contact) => Stays.Add((contact.Points.Count, contact.NormalImpulse, contact.Normal));
    }

    [Fact]
    public void A_handler_added_in_the_middle_of_a_touch_hears_it_go_on_with_its_points()
    {
        stage.Ground();
        var ball = stage.Ball(new Vector2(0, 0.3f));
        // Asleep on the floor, the touch has long stood still when the handler comes.
        Assert.True(stage.Runtime.RunUntil(() => ball.IsSleeping, 600), "the ball never fell asleep");
        stage.Seconds(0.1f);
        // This handler missed the beginning of the touch, so it can only learn of it through
        // ContactStay.
        var stayer = ball.Entity.Add<Stayer>();
        stage.Seconds(0.2f);
        Assert.NotEmpty(stayer.Stays);
        Assert.All(stayer.Stays, s =>
        {
            Assert.True(s.Points > 0, "a touch that goes on has its points");
            Assert.True(s.Impulse > 0, $"impulse {s.Impulse}");
            PhysicsStage.Near(Vector2.UnitY, s.Normal);
        });
        // A disabled component must stop hearing stays although the touch itself goes on.
        stayer.Enabled = false;
        var heard = stayer.Stays.Count;
        stage.Seconds(0.2f);
        Assert.Equal(heard, stayer.Stays.Count);
    }

    [Fact]
    public void A_contact_ends_when_the_bodies_part()
    {
        stage.Ground();
        var ball = stage.Ball(new Vector2(0, 0.3f));
        var seen = ball.Entity.Add<Witness>();
        stage.Seconds(0.5f);
        ball.Velocity = new Vector2(0, 8);
        // Short enough that the ball is still in the air; landing again would add a second begin.
        stage.Seconds(0.3f);
        Assert.Equal(["begin ground", "end ground"], seen.Events);
    }

    [Theory]
    [InlineData("layer")]
    [InlineData("disabled")]
    [InlineData("moved")]
    public void A_touch_between_sleepers_ends_when_code_parts_them(string how)
    {
        var ground = stage.Ground();
        // Ground and ball both start on layer 0 and collide normally. The rule only takes effect
        // once the ball is put on layer 5.
        stage.World.IgnoreLayerCollision(0, 5);
        var ball = stage.Ball(new Vector2(0, 0.3f));
        var seen = ball.Entity.Add<Witness>();
        var stayer = ball.Entity.Add<Stayer>();
        Assert.True(stage.Runtime.RunUntil(() => ball.IsSleeping, 600), "the ball never fell asleep");
        var stays = stayer.Stays.Count;
        stage.Seconds(0.2f);
        // Nothing moves while both sleep, yet the touch goes on step after step.
        Assert.Equal(stays + 10, stayer.Stays.Count);
        switch (how)
        {
            case "layer":
                ball.Entity.Layer = 5;
                break;
            case "disabled":
                ground.Enabled = false;
                break;
            case "moved":
                // The ball is lifted to y = 3, still above the wide floor, and 0.1 seconds is too
                // short for it to land and begin again.
                ball.Transform.Position = new Vector3(5, 3, 0);
                break;
        }
        stage.Seconds(0.1f);
        Assert.Equal(["begin ground", "end ground"], seen.Events);
    }
}
