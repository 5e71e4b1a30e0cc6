namespace Quenvale.Platform.Animation;

/// <summary>How a key moves on to the next one: straight, eased, or held until the next key.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,
    Step,
}
