/*
 * Checks that a trigger on a kinematic body reports what it meets when code moves the transform
 * directly. Ear counts the enter events, and the trigger sits either on the body's own entity or
 * on a child. Both bodies are kinematic, so no dynamic body is there to cause the event.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Physics;

/// <summary>Pins slide on kinematic bodies moved by code; their jam detectors ride along and must still hear.</summary>
public sealed class KinematicTriggerTests
{
    private sealed class Ear : Component
    {
        public int entered;

        protected internal override void TriggerEnter(Collider other) => entered++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_riding_a_body_moved_by_code_hears_what_it_meets(bool child)
    {
        using var runtime = new Runtime();
        var a = runtime.Scene.Create("a");
        a.Add<Body>().isKinematic = true;
        a.Add<BoxCollider>().size = new Vector2(0.2f, 1);
        var detectorHost = child ? runtime.Scene.Create("detector", a.Transform) : a;
        var trigger = detectorHost.Add<BoxCollider>();
        trigger.size = new Vector2(0.1f, 1);
        trigger.isTrigger = true;
        var ear = detectorHost.Add<Ear>();
        var b = runtime.Scene.Create("b");
        b.Transform.Position = new Vector3(0, 3, 0);
        b.Add<Body>().isKinematic = true;
        b.Add<BoxCollider>().size = new Vector2(2, 0.2f);
        runtime.Step();
        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 climb 3 units. The trigger's top starts at 0.5 and reaches the
            // bar's underside, 2.9, after about 48.
            a.Transform.Position += new Vector3(0, 0.05f, 0);
            runtime.Step();
        }
        Assert.True(ear.entered > 0);
        // Queries find it where it was put, too.
        Assert.NotNull(runtime.Physics.OverlapPoint(new Vector2(0, a.Transform.Position.Y - 0.4f)));
        Assert.Null(runtime.Physics.OverlapPoint(new Vector2(0, -0.4f)));
    }
}
