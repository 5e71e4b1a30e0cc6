using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A thing the player taps in a stick-figure level: every press shows the tap marker, and while play is on it reports
/// to its level. A kind says only what it reports.
/// </summary>
public abstract class TapProp<TLevel> : IQPart where TLevel : LevelScript
{
    [Authored] public TLevel? levelScript;

    /// <summary>A decided win makes the prop deaf as well as the closed gate.</summary>
    protected virtual bool HeedsWin => false;

    /// <summary>Whether a press is reported now.</summary>
    protected virtual bool Takes =>
        CanPlay && !(HeedsWin && levelScript is { didWin: true }) && !LevelScript.Covered;

    /// <summary>The marker shows for a press that is not taken too.</summary>
    protected virtual bool MarksEveryPress => true;

    protected override void PointerDown()
    {
        var takes = Takes;
        if (takes || MarksEveryPress) Tap(PointerWorld);
        if (takes && levelScript is { } level) Tapped(level);
    }

    protected abstract void Tapped(TLevel level);
}
