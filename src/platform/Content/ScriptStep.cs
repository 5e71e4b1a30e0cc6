using Quenvale.Platform.Device;

namespace Quenvale.Platform.Content;

/// <summary>One step of an input script, with the line that wrote it so a failing run can point there.</summary>
public sealed record ScriptStep(StepKind Kind, string File, int Line)
{
    /// <summary>A wait's length, a drag's duration, or how long an "until" may take.</summary>
    public float Seconds { get; init; }

    /// <summary>What a tap, right click or wheel aims at, or where a drag starts.</summary>
    public ScriptTarget Target { get; init; }

    /// <summary>Where a drag ends, when it names an end.</summary>
    public ScriptTarget? To { get; init; }

    /// <summary>How far a drag goes, when it names a distance instead (a world distance, or pixels).</summary>
    public ScriptTarget? By { get; init; }

    public float Notches { get; init; }
    public bool Shift { get; init; }
    public Key Key { get; init; }

    /// <summary>The text typed, the picture's file name, or the condition waited for.</summary>
    public string Text { get; init; } = "";

    public ContentException Error(string reason) => new(File, Line, reason);
}
