namespace Quenvale.Platform.Animation;

/// <summary>How a condition compares its parameter.</summary>
internal enum ConditionTest
{
    /// <summary>A bool is on, or a trigger is set.</summary>
    IsSet,
    IsClear,
    Greater,
    Less,
    Equal,
    NotEqual,
}
