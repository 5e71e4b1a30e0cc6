using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>Base of everything drawn in the world: its place in the drawing order and its tint.</summary>
public abstract class Renderer : Component
{
    /// <summary>Coarse drawing order: backgrounds below the map, effects above it.</summary>
    [Authored] public int sortingLayer;

    /// <summary>Fine drawing order within the layer.</summary>
    [Authored] public int order;
    [Authored] public Rgba color = Rgba.White;
    [Authored] public Material? material;
    [Authored] public BlendMode blend;

    /// <summary>Whether the renderer's object is within the view is the drawing system's business; this is the author's switch.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    internal abstract void Emit(DrawContext context);

    /// <summary>The world rectangle this draws into (left, bottom, right, top), for culling and hit tests.</summary>
    public abstract Vector4 WorldBounds { get; }

    internal override void LiveChanged(bool live) => Runtime.Drawing.Track(this, live);

    internal override void Freed() => Runtime.Drawing.Track(this, false);
}
