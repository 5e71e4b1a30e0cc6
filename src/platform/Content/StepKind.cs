namespace Quenvale.Platform.Content;

/// <summary>What one step of an input script does with the mouse or keyboard.</summary>
public enum StepKind
{
    Wait,
    Tap,
    Drag,
    Right,
    Wheel,
    Key,
    Type,
    Shot,
    Until,
}
