namespace Quenvale.Platform.Audio;

/// <summary>How a pitch or cutoff travels from its start to its end value.</summary>
internal enum SweepCurve
{
    /// <summary>Equal musical steps per unit of time, which is how a slide whistle or a falling bomb sounds.</summary>
    Exp,

    /// <summary>Equal hertz per unit of time: slow at first for rising sweeps, fast for falling ones.</summary>
    Linear,
}
