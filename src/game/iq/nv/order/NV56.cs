using Quenvale.Platform;

namespace Quenvale;

/// <summary>A thing of a teaser decided elsewhere that answers a press with nothing but a line in the log.</summary>
public sealed class NV56_Right : IQPart
{
    protected override void PointerDown() => Runtime.Log.Info("Win");
}

/// <summary>The decoy beside <see cref="NV56_Right"/>: a press only writes a line.</summary>
public sealed class NV56_Wrong : IQPart
{
    protected override void PointerDown() => Runtime.Log.Info("Lose");
}
