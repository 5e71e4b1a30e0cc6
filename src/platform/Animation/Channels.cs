namespace Quenvale.Platform.Animation;

/// <summary>Which properties of a part some clip or skin sets, so that nothing else about the part is touched.</summary>
[Flags]
internal enum Channels
{
    None = 0,
    X = 1 << 0,
    Y = 1 << 1,
    Rotation = 1 << 2,
    ScaleX = 1 << 3,
    ScaleY = 1 << 4,
    Tint = 1 << 5,
    Sprite = 1 << 6,
    Active = 1 << 7,
}
