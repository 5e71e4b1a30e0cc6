using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A hanging rope, a chain of hinged segments, that a swipe across it cuts. What it held falls; the ends that
/// stay hooked vanish with it, or fray back a few segments where they hang free.
/// </summary>
public sealed class Rope : Component, IHintCheckPoint
{
    /// <summary>The layer the swipe looks for ropes on.</summary>
    public const int CuttableLayer = 15;

    /// <summary>A cut rope's segments lie here, out of the swipe's reach.</summary>
    public const int CutLayer = 0;

    /// <summary>How many segments a free end loses beside the cut, the cut one included below it.</summary>
    private const int FrayLength = 4;

    /// <summary>The slack left in the rope's stop, so it hangs without straining.</summary>
    private const float Slack = 0.1f;

    [Authored] public bool HangFirstSegment;
    [Authored] public bool HangLastSegment;
    [Authored] public Body? topHook;
    [Authored] public Body? belowHook;
    [Authored] public bool overrideDistanceJoint;
    public List<Body> segmentRBs = [];
    private List<BoxCollider> bcs = [];
    private List<HingeJoint> joints = [];
    private DistanceJoint? distanceJoint;
    public bool isSliced;

    // Settings the rope builder drew the chain with; the running game does not read them.
    [Authored] public Sprite[] SegmentsPrefabs = [];
    [Authored] public SegmentSelectionMode SegmentsMode;
    [Authored] public LineOverflowMode OverflowMode;
    [Authored] public bool useBendLimit = true;
    [Authored] public int bendLimit = 45;
    [Authored] public float weight = 3;
    [Authored] public bool overideMass;
    [Authored] public Vector2 FirstSegmentConnectionAnchor;
    [Authored] public Vector2 LastSegmentConnectionAnchor;
    [Authored] public float overlapFactor;
    [Authored] public Vector3[] nodes = [new(-3, 0, 0), new(3, 0, 0)];
    [Authored] public bool WithPhysics = true;

    protected override void Started()
    {
        joints = Entity.GetAllInChildren<HingeJoint>();
        segmentRBs = Entity.GetAllInChildren<Body>();
        bcs = Entity.GetAllInChildren<BoxCollider>();
        if (segmentRBs.Count == 0) return;
        var last = segmentRBs[^1].Entity;
        if (HangLastSegment && belowHook is not null)
        {
            var ends = new List<HingeJoint>();
            last.GetAll(ends);
            if (ends.Count > 1) ends[1].connectedBody = belowHook;
        }
        if (HangFirstSegment && topHook is not null && segmentRBs[0].Entity.Get<HingeJoint>() is { } first)
        {
            first.connectedBody = topHook;
        }
        distanceJoint = last.Get<DistanceJoint>();
        if (distanceJoint is not null && !overrideDistanceJoint) distanceJoint.distance = NaturalLength(distanceJoint) + Slack;
        foreach (var c in bcs) c.Entity.Layer = CuttableLayer;
    }

    /// <summary>The length the rope's stop finds as the rope hangs now.</summary>
    private static float NaturalLength(DistanceJoint joint)
    {
        var own = joint.Transform.TransformPoint(joint.anchor);
        var other = joint.connectedBody is { } body ? body.Transform.TransformPoint(joint.connectedAnchor) : joint.connectedAnchor;
        return Vector2.Distance(own, other);
    }

    public bool IsPassed() => isSliced;

    public Vector3 GetPos()
    {
        if (segmentRBs.Count == 0) return Vector3.Zero;
        return segmentRBs[segmentRBs.Count / 2].Transform.Position with { Z = 0 };
    }

    /// <summary>Hangs the rope's lower end on another body; no caller in code.</summary>
    public void Attach(Body rb) => belowHook = rb;

    /// <summary>Cuts the rope at one of its segments.</summary>
    public void Slice(Body part)
    {
        var i = segmentRBs.IndexOf(part);
        if (i < 0) return;
        foreach (var s in segmentRBs) s.Entity.Layer = CutLayer;

        var below = new List<Body>();
        if (joints.Count > 0 && joints[^1].connectedBody is not null)
        {
            for (var k = i; k < segmentRBs.Count && segmentRBs[k].Entity.ActiveSelf; k++) below.Add(segmentRBs[k]);
        }
        else
        {
            for (var k = i; k < Math.Min(i + FrayLength, segmentRBs.Count); k++) below.Add(segmentRBs[k]);
        }
        foreach (var s in below) s.Entity.SetActive(false);

        var above = new List<Body>();
        if (joints.Count > 0 && joints[0].connectedBody is not null)
        {
            for (var k = i - 1; k >= 0 && segmentRBs[k].Entity.ActiveSelf; k--) above.Add(segmentRBs[k]);
        }
        else
        {
            for (var k = i - 1; k >= Math.Max(i - FrayLength + 1, 0); k--) above.Add(segmentRBs[k]);
        }
        foreach (var s in above) s.Entity.SetActive(false);

        isSliced = true;
        if (distanceJoint is not null) distanceJoint.Enabled = false;
    }

    /// <summary>Cuts the rope at its top; no caller in code.</summary>
    public void Slice()
    {
        var run = new List<Body>();
        foreach (var s in segmentRBs)
        {
            if (!s.Entity.ActiveSelf) break;
            run.Add(s);
        }
        var loose = run.Any(s => LastHinge(s) is { connectedBody: null });
        foreach (var s in loose ? run.Take(1) : run)
        {
            s.Entity.SetActive(false);
            if (s.Entity.Get<HingeJoint>() is { } hinge) hinge.Enabled = false;
        }
        isSliced = true;
    }

    private static HingeJoint? LastHinge(Body segment)
    {
        var hinges = new List<HingeJoint>();
        segment.Entity.GetAll(hinges);
        return hinges.Count > 0 ? hinges[^1] : null;
    }
}
