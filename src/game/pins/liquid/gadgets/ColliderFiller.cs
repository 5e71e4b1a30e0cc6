using System.Numerics;
using Quenvale.Platform;

namespace Fluvo;

/// <summary>
/// Fills a collider's shape with liquid: whenever the collider changes, it lays a grid of points over it, keeps
/// those inside, and puts one of its spawner's drops on each.
/// </summary>
public sealed class ColliderFiller : Component
{
    [Authored] public Fluvo_Spawner? spawner;
    [Authored] public Collider? collider;

    /// <summary>Room between two points of the grid, in world units.</summary>
    [Authored] public float radius = 0.1f;

    /// <summary>Room between two points of the grid inside a circle collider, in world units.</summary>
    [Authored] public float circleDetailPoints = 0.1f;

    public readonly List<Vector2> insidePoints = [];
    private Bounds? filled;

    protected override void Frame()
    {
        if (collider is null || !collider.Entity.ActiveInHierarchy || Spacing <= 0) return;
        var bounds = collider.Bounds;
        if (filled == bounds) return;
        Fill();
    }

    /// <summary>The grid's spacing for the collider at hand: circles keep a spacing of their own.</summary>
    private float Spacing => collider is CircleCollider ? circleDetailPoints : radius;

    /// <summary>Computes the inside points afresh and places a drop on each, as far as the spawner's drops go.</summary>
    public void Fill()
    {
        if (spawner is null)
        {
            Runtime.Log.Warning("Fluvo Spawner is NULL!");
            return;
        }
        if (collider is null)
        {
            Runtime.Log.Warning("Collider is NULL!");
            return;
        }
        var bounds = collider.Bounds;
        filled = bounds;
        insidePoints.Clear();
        var step = Spacing;
        if (step <= 0) return;
        for (var y = bounds.Min.Y + step / 2; y <= bounds.Max.Y; y += step)
        {
            for (var x = bounds.Min.X + step / 2; x <= bounds.Max.X; x += step)
            {
                var p = new Vector2(x, y);
                if (collider.OverlapPoint(p)) insidePoints.Add(p);
            }
        }
        spawner.SetupParticles();
        var drops = spawner.WaterDropsClasses;
        if (insidePoints.Count > drops.Length)
        {
            Runtime.Log.Warning($"{insidePoints.Count} points need more drops than the {drops.Length} of '{spawner.Name}': raise its DropCount to {insidePoints.Count}");
        }
        var z = spawner.Transform.Position.Z;
        for (var i = 0; i < insidePoints.Count && i < drops.Length; i++)
        {
            drops[i].Transform.Position = new Vector3(insidePoints[i], z);
            drops[i].Active = true;
        }
    }
}
