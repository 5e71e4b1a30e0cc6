namespace Quenvale;

/// <summary>A control that starts the level over.</summary>
public sealed class CallReplay : IQPart
{
    /// <summary>Ignored once the play is decided: a rewind or a booked win is under way.</summary>
    public void Replay() => TeaserScript.RetryUnlessDecided();
}
