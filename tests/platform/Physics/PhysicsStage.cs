/*
 * Builds small physics scenes for tests and moves them through time. The stage owns its Runtime,
 * so disposing the stage ends everything made through it. Ground makes a collider with no body,
 * while Ball and Crate add a Body and return it.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

/// <summary>A runtime with a few helpers for building small physics scenes.</summary>
internal sealed class PhysicsStage : IDisposable
{
    public PhysicsStage(RuntimeOptions? options = null) => Runtime = new Runtime(options);

    public Runtime Runtime { get; }

    public PhysicsWorld World => Runtime.Physics;

    public void Dispose() => Runtime.Dispose();

    /// <summary>A static floor whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Ground(float top = 0, float width = 20, int layer = 0)
    {
        var e = Runtime.Scene.Create("ground");
        e.Layer = layer;
        // The box is 1 high and placed by its centre, so top -5 puts the centre at -5.5.
        e.Transform.Position = new Vector3(0, top - 0.5f, 0);
        var box = e.Add<BoxCollider>();
        box.size = new Vector2(width, 1);
        return box;
    }

    public Body Ball(Vector2 at, float radius = 0.25f, int layer = 0, string name = "ball")
    {
        var e = Runtime.Scene.Create(name);
        e.Layer = layer;
        e.Transform.Position = new Vector3(at, 0);
        e.Add<CircleCollider>().radius = radius;
        return e.Add<Body>();
    }

    public Body Crate(Vector2 at, Vector2 size, string name = "crate")
    {
        var e = Runtime.Scene.Create(name);
        e.Transform.Position = new Vector3(at, 0);
        e.Add<BoxCollider>().size = size;
        return e.Add<Body>();
    }

    /// <summary>
    /// Compares by distance between the points, not per axis, and a distance equal to the tolerance
    /// passes.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Seconds(float seconds) => Runtime.RunSeconds(seconds);

    /// <summary>
    /// Calls the world directly, so exactly this many fixed steps happen without running frames.
    /// Use Seconds when the rest of the runtime must advance too.
    /// </summary>
    public void Steps(int steps)
    {
        for (var i = 0; i < steps; i++) World.Simulate(Clock.PhysicsSeconds);
    }
}
