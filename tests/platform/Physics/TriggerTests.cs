/*
 * Checks when trigger enter, stay and exit events reach the components on both sides of an
 * overlap. Tests place boxes with Thing, attach a Sensor that records what it is told, run the
 * stage for a short time and compare the recorded list. Events come from physics steps, at 50 a
 * second, so each change of position, layer or enabled state is followed by some running time
 * before the check. Thing overlaps boxes on purpose by placing them at the same spot.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Counts trigger events by kind and by who came in.</summary>
    private sealed class Sensor : Component
    {
        /// <summary>
        /// Holds enters and exits in the order they came, so a missing, doubled or swapped event
        /// fails the comparison. Stays are counted apart because they repeat from step to step.
        /// </summary>
        public readonly List<string> Events = [];
        public int Stays;

        protected internal override void TriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

        protected internal override void TriggerStay(Collider other) => Stays++;

        protected internal override void TriggerExit(Collider other) => Events.Add($"exit {other.Name}");
    }

    /// <summary>
    /// The kind decides the body: "none" adds no Body at all, "kinematic" and "static" set their
    /// flag, and any other text, such as "dynamic", leaves both flags false.
    /// </summary>
    private Collider Thing(string name, Vector2 at, bool trigger, string kind)
    {
        var e = stage.Runtime.Scene.Create(name);
        e.Transform.Position = new Vector3(at, 0);
        var box = e.Add<BoxCollider>();
        box.isTrigger = trigger;
        if (kind != "none")
        {
            var body = e.Add<Body>();
            body.isKinematic = kind == "kinematic";
            body.isStatic = kind == "static";
        }
        return box;
    }

    /// <summary>
    /// Just the last row has a dynamic body. The others pair colliders that a physics engine
    /// commonly does not bring into contact, and must still report events to both the trigger and
    /// its visitor.
    /// </summary>
    [Theory]
    [InlineData("none", "kinematic")]
    [InlineData("kinematic", "none")]
    [InlineData("static", "kinematic")]
    [InlineData("none", "none")]
    [InlineData("none", "dynamic")]
    public void Triggers_enter_stay_and_exit_whatever_the_two_bodies_are(string triggerKind, string otherKind)
    {
        var zone = Thing("zone", Vector2.Zero, trigger: true, triggerKind);
        var sensor = zone.Entity.Add<Sensor>();
        var pin = Thing("pin", new Vector2(5, 0), trigger: false, otherKind);
        var visitor = pin.Entity.Add<Sensor>();
        // A dynamic pin would otherwise fall away from the height at which the test places it.
        if (pin.AttachedBody is { } b) b.gravityScale = 0;
        stage.Seconds(0.2f);
        pin.Transform.Position = new Vector3(0.5f, 0, 0);
        stage.Seconds(0.2f);
        pin.Transform.Position = new Vector3(5, 0, 0);
        stage.Seconds(0.2f);
        Assert.Equal(["enter pin", "exit pin"], sensor.Events);
        Assert.Equal(["enter zone", "exit zone"], visitor.Events);
        // The pin is inside for 0.2 seconds, about 10 steps. The range leaves room for the steps
        // on which it enters and leaves.
        Assert.InRange(sensor.Stays, 8, 10);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void Exit_fires_when_the_other_side_goes(string how)
    {
        var zone = Thing("zone", Vector2.Zero, trigger: true, "none");
        var sensor = zone.Entity.Add<Sensor>();
        var pin = Thing("pin", Vector2.Zero, trigger: false, "kinematic");
        stage.Seconds(0.1f);
        switch (how)
        {
            case "disabled":
                pin.Enabled = false;
                break;
            case "deactivated":
                pin.Entity.SetActive(false);
                break;
            // Covers "destroyed". The exit event must still be able to give the name of the entity
            // that has gone.
            default:
                pin.Entity.Destroy();
                break;
        }
        stage.Seconds(0.1f);
        Assert.Equal(["enter pin", "exit pin"], sensor.Events);
    }

    [Fact]
    public void A_trigger_on_a_layer_that_meets_nothing_lets_go_of_what_it_held_and_finds_it_again_once_the_layer_meets_it()
    {
        const int Alone = 11;
        var zone = Thing("zone", Vector2.Zero, trigger: true, "none");
        var sensor = zone.Entity.Add<Sensor>();
        Thing("pin", Vector2.Zero, trigger: false, "kinematic");
        stage.Seconds(0.1f);
        zone.Entity.Layer = Alone;
        // The loop also covers layer 11 against itself, so the zone's layer meets nothing at all.
        for (var other = 0; other < PhysicsWorld.LayerCount; other++) stage.World.IgnoreLayerCollision(Alone, other);
        stage.Seconds(0.1f);
        Assert.Equal(["enter pin", "exit pin"], sensor.Events);
        // Nothing has moved since the exit, so the second enter can come just from the change in
        // the matrix.
        stage.World.IgnoreLayerCollision(Alone, 0, ignore: false);
        stage.Seconds(0.1f);
        Assert.Equal(["enter pin", "exit pin", "enter pin"], sensor.Events);
    }

    [Fact]
    public void Triggers_obey_the_layer_matrix()
    {
        var zone = Thing("zone", Vector2.Zero, trigger: true, "none");
        var sensor = zone.Entity.Add<Sensor>();
        var pin = Thing("pin", Vector2.Zero, trigger: false, "kinematic");
        pin.Entity.Layer = 20;
        stage.World.IgnoreLayerCollision(20, 0);
        stage.Seconds(0.1f);
        Assert.Empty(sensor.Events);
        // The pin has overlapped the zone from the start, so moving it to a permitted layer must
        // be enough to raise the enter event.
        pin.Entity.Layer = 0;
        stage.Seconds(0.1f);
        Assert.Equal(["enter pin"], sensor.Events);
    }

    [Fact]
    public void A_sleeper_in_a_zone_stays_in_it_until_the_zone_is_switched_off_and_enters_again_when_it_is_back()
    {
        stage.Ground();
        // The zone spans heights 0.2 to 0.4 once resized, while the ball comes to rest with its
        // centre at 0.25, so it stays inside.
        var zone = Thing("zone", new Vector2(0, 0.3f), trigger: true, "none");
        // Clear of the floor, so that only the ball is in it.
        ((BoxCollider)zone).size = new Vector2(0.2f, 0.2f);
        var sensor = zone.Entity.Add<Sensor>();
        var ball = stage.Ball(new Vector2(0, 0.3f));
        Assert.True(stage.Runtime.RunUntil(() => ball.IsSleeping, 600), "the ball never fell asleep");
        var stays = sensor.Stays;
        stage.Seconds(0.2f);
        // 0.2 seconds at 50 steps a second is exactly 10 more stays, so a sleeping body goes on
        // being reported.
        Assert.Equal(stays + 10, sensor.Stays);
        zone.Enabled = false;
        stage.Seconds(0.1f);
        zone.Enabled = true;
        stage.Seconds(0.1f);
        // Switching the zone off and on must not wake the ball; the second enter is raised for a
        // body still asleep.
        Assert.True(ball.IsSleeping);
        Assert.Equal(["enter ball", "exit ball", "enter ball"], sensor.Events);
    }
}
