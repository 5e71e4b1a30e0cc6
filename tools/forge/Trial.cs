using System.Globalization;
using System.Text;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>One thing a player can do in a pin level: pull a pin out, or tap a slide bar or a block.</summary>
/// <param name="By">How far a pull drags, in world units; null for a tap.</param>
public sealed record Act(string Name, float X, float Y, (float X, float Y)? By)
{
    /// <summary>The input-script steps of this act, as a level's solution writes them.</summary>
    public string Steps => By is { } by
        ? string.Create(CultureInfo.InvariantCulture, $"  - drag: {{ from: {Name}, by: [{by.X}, {by.Y}] }}\n")
        : $"  - tap: {Name}\n";
}

/// <summary>Plays a level that exists only as text, without a window, by the same input a hand gives.</summary>
public sealed class Trial(string content, AudioLibrary sounds)
{
    public AudioLibrary Sounds => sounds;

    /// <summary>The pause before the first act: the level's opening.</summary>
    public const float Opening = 1.5f;

    /// <summary>The pause between acts: long enough for what a pin held to fall and settle.</summary>
    public const float Between = 2.5f;

    /// <summary>An input script that does <paramref name="acts"/> in order, an unhurried hand.</summary>
    public static string Script(IEnumerable<Act> acts, float between = Between)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"  - wait: {Opening}\n");
        var first = true;
        foreach (var act in acts)
        {
            if (!first) text.Append(CultureInfo.InvariantCulture, $"  - wait: {between}\n");
            text.Append(act.Steps);
            first = false;
        }
        return text.ToString();
    }

    /// <summary>How the level comes out when <paramref name="acts"/> are done in order and it is then left to settle.</summary>
    /// <param name="hand">A jittery hand's seed, or null for exact aim and timing.</param>
    /// <param name="careless">Careless play: an act at something already gone does nothing, instead of being an error.</param>
    public Outcome Play(string level, string text, IReadOnlyList<Act> acts, ulong seed = 1, ulong? hand = null, List<string>? problems = null, bool careless = false)
    {
        var (mode, number) = Game.ParseLevel(level);
        var path = LevelManager.TemplatePath(number, mode);
        using var session = LevelSession.Start(level, seed, content, sounds, runtime => runtime.Resources.Supply(path, text));
        var script = InputScript.Parse(Script(acts), path);
        Soundness? watch = null;
        if (problems is not null)
        {
            watch = new Soundness("trial", problems);
            session.AfterFrame = () => watch.Frame(session.Runtime);
        }
        var outcome = Decided(session, script, hand, careless);
        if (watch is not null)
        {
            session.RunFor(CheckCommand.RestSeconds);
            using (session.Runtime.Enter()) watch.AtRest(session.Runtime);
            foreach (var error in session.Runtime.Log.Errors.Take(3)) problems!.Add($"logged \"{error}\"");
        }
        return outcome;
    }

    /// <summary>How long a level may take to decide after the last act: the hero's longest walk and a fight.</summary>
    public const float Settle = 10;

    /// <summary>Plays the acts one by one and stops early once the level is decided: later acts could not change it.</summary>
    private static Outcome Decided(LevelSession session, InputScript script, ulong? hand, bool careless)
    {
        var random = hand is { } h ? new GameRandom(h) : null;
        return session.Play(script, random, settle: Settle, untilDecided: true, careless: careless);
    }
}
