using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Animation;

/// <summary>Everything an animation may set on one part, as the tracks build it up in a frame.</summary>
internal struct PartPose
{
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
    public Vector4 Tint;
    public Sprite? Sprite;
    public bool Active;

    /// <summary>Moves this pose a fraction toward another; a sprite or switch takes the new value as soon as the blend begins.</summary>
    public void BlendToward(in PartPose target, float alpha)
    {
        if (alpha >= 1)
        {
            this = target;
            return;
        }
        if (alpha <= 0) return;
        Position = Vector2.Lerp(Position, target.Position, alpha);
        Rotation += (target.Rotation - Rotation) * alpha;
        Scale = Vector2.Lerp(Scale, target.Scale, alpha);
        Tint = Vector4.Lerp(Tint, target.Tint, alpha);
        Sprite = target.Sprite;
        Active = target.Active;
    }
}
