/*
 * Checks the order of component callbacks, activation, destruction, cloning and reparenting in a
 * scene. Recorder writes each callback to the shared Journal, and the tests compare that list
 * after driving the runtime by hand with Step. Created and Enabling run as soon as a component is
 * added to an active entity or its entity is first activated, while Started and Frame wait for a
 * step.
 */
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime runtime = new();
    /// <summary>
    /// Static so that the nested Recorder can reach it without a reference to the test. It outlives
    /// a test instance, which is why the constructor clears it; xUnit makes a new instance for each
    /// test and runs those of one class in turn.
    /// </summary>
    private static readonly List<string> Journal = [];

    public LifecycleTests() => Journal.Clear();

    public void Dispose() => runtime.Dispose();

    private sealed class Recorder : Component
    {
        /// <summary>
        /// The clone tests depend on the Authored fields being carried over to the copy, with links
        /// inside the cloned tree redirected.
        /// </summary>
        [Authored] public string label = "";
        [Authored] public Recorder? partner;
        [Authored] public Transform? target;
        [Authored] public List<Entity> things = [];
        public int frames;

        protected internal override void Created() => Journal.Add($"{label}:created");

        protected internal override void Enabling() => Journal.Add($"{label}:enabled");

        protected internal override void Started() => Journal.Add($"{label}:started");

        protected internal override void Frame()
        {
            frames++;
            Journal.Add($"{label}:frame");
        }

        protected internal override void Disabling() => Journal.Add($"{label}:disabled");

        protected internal override void Destroyed() => Journal.Add($"{label}:destroyed");
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Throws on every frame, so the number of logged errors tells how often the runtime went
        /// on calling it.
        /// </summary>
        protected internal override void Frame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_component_is_created_enabled_and_started_before_its_first_frame()
    {
        var e = runtime.Scene.Create("a");
        var r = e.Add<Recorder>();
        r.label = "a";
        runtime.Step();
        e.SetActive(false);
        runtime.Step();
        e.Destroy();
        runtime.Step();
        // The first two entries have no label because both callbacks run inside Add, before the
        // label is set. Destroying the entity adds no second "disabled", since it was already
        // inactive.
        Assert.Equal([":created", ":enabled", "a:started", "a:frame", "a:disabled", "a:destroyed"], Journal);
        Assert.Equal(1, r.frames);
    }

    [Fact]
    public void An_inactive_entity_creates_its_components_only_when_first_activated()
    {
        var parent = runtime.Scene.Create("parent");
        parent.SetActive(false);
        var child = runtime.Scene.Create("child", parent.Transform);
        // Under an inactive parent Add raises no callback, so the label is in place by the time
        // Created runs.
        child.Add<Recorder>().label = "c";
        runtime.Step();
        Assert.Empty(Journal);
        parent.SetActive(true);
        // There is no step after the activation, hence no "started" yet.
        Assert.Equal(["c:created", "c:enabled"], Journal);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_deactivates_at_once_and_frees_at_the_end_of_the_frame()
    {
        var e = runtime.Scene.Create("doomed");
        e.Destroy();
        Assert.False(e.ActiveInHierarchy);
        // Destroy switches the entity off but leaves it among the roots until the step below ends,
        // so code in the same frame can still find it there.
        Assert.Contains(e, runtime.Scene.Roots);
        runtime.Step();
        Assert.DoesNotContain(e, runtime.Scene.Roots);
    }

    [Fact]
    public void A_clone_points_at_its_own_objects_and_leaves_outside_links_alone()
    {
        var outside = runtime.Scene.Create("outside");
        var root = runtime.Scene.Create("root");
        var child = runtime.Scene.Create("child", root.Transform);
        var a = root.Add<Recorder>();
        var b = child.Add<Recorder>();
        a.partner = b;
        a.target = child.Transform;
        // Mixes a link into the cloned tree with one out of it: the copy must hold its own child
        // but the same outside entity, in a list of its own.
        a.things = [child, outside];
        b.partner = a;
        b.label = "kept";

        var copy = root.Clone();
        var ca = copy.Get<Recorder>()!;
        var cb = copy.Transform.GetChild(0).Entity.Get<Recorder>()!;
        Assert.NotSame(a, ca);
        Assert.Same(cb, ca.partner);
        Assert.Same(ca, cb.partner);
        Assert.Same(cb.Transform, ca.target);
        Assert.Equal([cb.Entity, outside], ca.things);
        Assert.NotSame(a.things, ca.things);
        Assert.Equal("kept", cb.label);
    }

    [Fact]
    public void All_of_a_clones_components_are_created_before_any_starts()
    {
        var root = runtime.Scene.Create("root");
        // The original stays inactive throughout, so each journal entry comes from the copy. Both
        // components are created and enabled, parent first, then both started, before either gets
        // a frame.
        root.SetActive(false);
        root.Add<Recorder>().label = "1";
        runtime.Scene.Create("child", root.Transform).Add<Recorder>().label = "2";
        var copy = root.Clone();
        copy.SetActive(true);
        runtime.Step();
        Assert.Equal(["1:created", "1:enabled", "2:created", "2:enabled", "1:started", "2:started", "1:frame", "2:frame"], Journal);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_stops_only_itself()
    {
        runtime.Scene.Create("bad").Add<Thrower>();
        var good = runtime.Scene.Create("good").Add<Recorder>();
        runtime.Step();
        runtime.Step();
        Assert.Equal(2, good.frames);
        // Two steps give two errors: a handler that throws is called again on the next frame, and
        // the other component misses none.
        Assert.Equal(2, runtime.Log.Errors.Count);
        Assert.Contains("boom", runtime.Log.Errors[0]);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var parent = runtime.Scene.Create("p");
        parent.Transform.LocalPosition = new(2, 1, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = runtime.Scene.Create("c");
        child.Transform.Position = new(3, 3, 0);
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(3, child.Transform.Position.X, 4);
        Assert.Equal(3, child.Transform.Position.Y, 4);
        Assert.Equal(0, child.Transform.Rotation, 4);
        Assert.Equal(0.5f, child.Transform.LocalScale.X, 4);
        Assert.Equal(1, child.Transform.LocalPosition.X, 4);
        // Worked out: the child is (1, 2) from the parent; turning that back by 90 degrees gives
        // (2, -1), and dividing by the scale of 2 gives (1, -0.5).
        Assert.Equal(-0.5f, child.Transform.LocalPosition.Y, 4);
    }
}
