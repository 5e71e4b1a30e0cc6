/*
 * Fills a walled cup with a grid of circles in a runtime of its own, lets them fall for some
 * untimed steps, then times each further step and counts what this thread allocates over them.
 */
using System.Diagnostics;
using System.Numerics;

namespace Quenvale.Platform;

/// <summary>Times the physics step on a cup of liquid drops, the heaviest scene the levels are built around.</summary>
internal static class PhysicsBenchmark
{
    private const float DropRadius = 0.08f;
    private const float CupWidth = 4;
    private const int SettleSteps = 50;

    /// <summary>The median milliseconds of a step and the bytes allocated per step, after the drops have settled a little.</summary>
    public static (double MedianMilliseconds, double BytesPerStep) MeasureDrops(int drops = 200, int steps = 300)
    {
        using var runtime = new Runtime();
        var physics = runtime.Physics;
        physics.AutoSimulation = false;
        Wall(runtime, new Vector2(0, -0.5f), new Vector2(CupWidth + 1, 1));
        Wall(runtime, new Vector2(-CupWidth / 2 - 0.25f, 3), new Vector2(0.5f, 7));
        Wall(runtime, new Vector2(CupWidth / 2 + 0.25f, 3), new Vector2(0.5f, 7));
        // A spacing of 0.08 * 2.5 = 0.2 across a width of 4 gives 20 drops a row, so the default
        // 200 fill ten rows; the remainder of i picks the column and the quotient the row.
        var perRow = (int)(CupWidth / (DropRadius * 2.5f));
        for (var i = 0; i < drops; i++)
        {
            var e = runtime.Scene.Create("drop");
            var x = -CupWidth / 2 + DropRadius * 2 + i % perRow * DropRadius * 2.5f;
            var y = 0.5f + i / perRow * DropRadius * 2.5f;
            e.Transform.Position = new Vector3(x, y, 0);
            e.Add<CircleCollider>().radius = DropRadius;
            e.Add<Body>();
        }
        for (var i = 0; i < SettleSteps; i++) physics.Simulate(Clock.PhysicsSeconds);

        var times = new double[steps];
        // Read once the times array exists, so that the array is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            physics.Simulate(Clock.PhysicsSeconds);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // With 300 steps this is sorted entry 150, the upper of the two middle ones; there must be
        // at least one step for an entry to exist.
        return (times[steps / 2], (double)bytes / steps);
    }

    /// <summary>
    /// No Body is added, so the box stands as scenery.
    /// </summary>
    private static void Wall(Runtime runtime, Vector2 center, Vector2 size)
    {
        var e = runtime.Scene.Create("wall");
        e.Transform.Position = new Vector3(center, 0);
        e.Add<BoxCollider>().size = size;
    }
}
