using System.Numerics;

namespace Quenvale.Platform;

/// <summary>A touch between two colliders, as seen from one of them.</summary>
/// <remarks>
/// The world reuses one contact per touching pair from step to step, so a handler that wants to keep anything
/// copies the values out rather than the contact.
/// </remarks>
public sealed class Contact
{
    private readonly List<ContactPoint> points = [];

    internal Contact()
    {
    }

    /// <summary>The collider whose handlers receive this contact.</summary>
    public Collider Collider { get; internal set; } = null!;

    public Collider Other { get; internal set; } = null!;

    /// <summary>The body the collider belonged to when the contact was reported; null for scenery.</summary>
    public Body? Body { get; internal set; }

    public Body? OtherBody { get; internal set; }

    /// <summary>Where they touch; empty when the contact ends.</summary>
    public IReadOnlyList<ContactPoint> Points => points;

    /// <summary>From the other collider towards this one, at the first point.</summary>
    public Vector2 Normal => points.Count > 0 ? points[0].Normal : Vector2.Zero;

    /// <summary>The other's velocity minus this one's, as they were before the step that reported the contact.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>The sum of the normal impulses: how hard the two met in this step.</summary>
    public float NormalImpulse
    {
        get
        {
            var sum = 0f;
            foreach (var p in points) sum += p.NormalImpulse;
            return sum;
        }
    }

    internal void ClearPoints() => points.Clear();

    internal void AddPoint(ContactPoint point) => points.Add(point);
}
