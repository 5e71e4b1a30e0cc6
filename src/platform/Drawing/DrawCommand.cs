using System.Numerics;

namespace Quenvale.Platform.Drawing;

/// <summary>What a draw command does.</summary>
public enum DrawOp
{
    /// <summary>A textured quad: corners <see cref="DrawCommand.P0"/>..P3 (top left, top right, bottom right, bottom left).</summary>
    Quad,

    /// <summary>Triangles from the list's vertex buffer, <see cref="DrawCommand.VertexStart"/> and count, textured or plain.</summary>
    Triangles,

    /// <summary>Later commands draw into render target <see cref="DrawCommand.Target"/>, cleared to the tint first if asked.</summary>
    BeginTarget,

    /// <summary>Later commands draw into the view again.</summary>
    EndTarget,

    /// <summary>Render target <see cref="DrawCommand.Target"/> copied over the whole current output, through a material if one is given.</summary>
    Blit,

    /// <summary>Later commands are clipped to the rectangle P0 (top left) .. P2 (bottom right); an empty rectangle clears it.</summary>
    Clip,
}

/// <summary>One step of a frame's picture.</summary>
public struct DrawCommand
{
    public DrawOp Op;

    /// <summary>The picture to sample, or null for a plain colour.</summary>
    public Bitmap? Texture;

    /// <summary>A render target's number, for BeginTarget, Blit, or a quad that samples a target (then Texture is null).</summary>
    public int Target;

    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    /// <summary>Texture rectangle as (u0, v0, u1, v1), v down.</summary>
    public Vector4 Uv;

    public Rgba Tint;

    public BlendMode Blend;

    /// <summary>For Blit and Quad: the material, with a copy of its parameters as they were this frame.</summary>
    public MaterialState? Material;

    /// <summary>For BeginTarget: clear the target first (to <see cref="Tint"/>).</summary>
    public bool Clear;

    /// <summary>For BeginTarget: the target's size in pixels.</summary>
    public int TargetWidth;
    public int TargetHeight;

    public int VertexStart;
    public int VertexCount;
}

/// <summary>How a picture is laid over what is already drawn.</summary>
public enum BlendMode
{
    Alpha,
    Additive,
}

/// <summary>A corner of a triangle, in view pixels.</summary>
public struct Vertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Rgba Color;
}
