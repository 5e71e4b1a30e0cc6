using System.Numerics;
using Quenvale.Platform.Device;

namespace Quenvale.Platform.Content;

/// <summary>How a <see cref="ScriptPlayer"/> sees the view, and whether it plays like a steady or an unsteady hand.</summary>
public sealed record ScriptPlayerOptions
{
    public Vector2 ViewSize { get; init; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>World point to view pixel; by default the standard view, ten units high, centred on the origin.</summary>
    public Func<Vector2, Vector2>? WorldToView { get; init; }

    /// <summary>Answers an "until" step's condition by name; a script with "until" needs it.</summary>
    public Func<string, bool>? Condition { get; init; }

    /// <summary>When set, waits and aim vary as a hand's would, drawn from a source seeded by this one.</summary>
    public GameRandom? Jitter { get; init; }

    /// <summary>
    /// A tap or drag aimed at a thing that is gone presses nothing, as a careless player's tap on the empty spot where
    /// it stood does nothing; otherwise such a step is an error of the script.
    /// </summary>
    public bool GoneIsEmpty { get; init; }
}
