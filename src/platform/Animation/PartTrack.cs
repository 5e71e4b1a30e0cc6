using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Animation;

/// <summary>What one clip does to one part: a curve per channel it keys.</summary>
internal sealed class PartTrack
{
    public PartTrack(string path) => Path = path;

    public string Path { get; }
    public Curve? X { get; set; }
    public Curve? Y { get; set; }
    public Curve? Rotation { get; set; }
    public Curve? ScaleX { get; set; }
    public Curve? ScaleY { get; set; }
    public Curve? Tint { get; set; }

    /// <summary>Slot names, which the skin turns into sprites.</summary>
    public SteppedCurve<string>? Sprite { get; set; }

    /// <summary>Per sprite key, the sprite to show when no skin fills the slot: names that are no slot are sprites of their own.</summary>
    public Sprite?[] DirectSprites { get; set; } = [];

    public SteppedCurve<bool>? Active { get; set; }

    public Channels Channels =>
        (X is null ? 0 : Channels.X) | (Y is null ? 0 : Channels.Y) | (Rotation is null ? 0 : Channels.Rotation)
        | (ScaleX is null ? 0 : Channels.ScaleX) | (ScaleY is null ? 0 : Channels.ScaleY) | (Tint is null ? 0 : Channels.Tint)
        | (Sprite is null ? 0 : Channels.Sprite) | (Active is null ? 0 : Channels.Active);
}
