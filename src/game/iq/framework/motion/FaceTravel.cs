using Quenvale.Platform;

namespace Quenvale;

/// <summary>Turns its object to face the way it travels across the screen: a bee flying left looks left.</summary>
public sealed class FaceTravel : Component
{
    /// <summary>Less sideways travel than this in a frame leaves the object facing as it was.</summary>
    private const float Turn = 0.002f;

    /// <summary>Whether the object as drawn looks toward +x.</summary>
    [Authored] public bool drawnFacingRight = true;

    private float lastX;
    private float size;

    protected override void Started()
    {
        lastX = Transform.Position.X;
        size = MathF.Abs(Transform.LocalScale.X);
    }

    protected override void LateFrame()
    {
        var x = Transform.Position.X;
        var moved = x - lastX;
        lastX = x;
        if (MathF.Abs(moved) < Turn) return;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = (moved > 0 == drawnFacingRight ? 1 : -1) * size };
    }
}
