namespace Quenvale.Platform.Animation;

/// <summary>The type of a state machine parameter.</summary>
internal enum ParameterKind
{
    Bool,
    Trigger,
    Float,
    Int,
}
