using System.Collections.Concurrent;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;

namespace Quenvale.Tools;

/// <summary>
/// Proves levels by play: each loads, left alone is not decided, its solution wins, its blunder loses, nothing
/// logs an error, and no body sinks into a wall or pin, leaves the view, rests in mid-air or outlasts its try.
/// Levels run side by side on every core.
/// </summary>
public static class CheckCommand
{
    /// <summary>How long a level is left alone to show it does not decide itself.</summary>
    public const float AloneSeconds = 12;

    /// <summary>How long a decided level runs on before the bodies still about are looked at.</summary>
    public const float RestSeconds = 3;

    public static int Run(ToolArgs args, TextWriter output)
    {
        var content = Game.FindContent();
        var levels = LevelList.Resolve(content, args.Positional);
        var seed = args.Seed ?? 1;
        var sounds = StandardAssets.LoadSounds(content);
        var failures = new ConcurrentDictionary<string, List<string>>();
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var problems = Check(level, content, sounds, seed, args.Jitter, args.JitterSeed);
            if (problems.Count > 0) failures[level] = problems;
        });
        foreach (var level in levels)
        {
            if (!failures.TryGetValue(level, out var problems)) continue;
            foreach (var problem in problems) output.WriteLine($"{level}: {problem}");
        }
        output.WriteLine($"{levels.Count - failures.Count} passed, {failures.Count} failed");
        return failures.IsEmpty ? 0 : 1;
    }

    /// <summary>What is wrong with one level; empty when it holds.</summary>
    public static List<string> Check(string level, string content, AudioLibrary sounds, ulong seed, bool jitter, ulong? handSeed = null)
    {
        var problems = new List<string>();
        try
        {
            using (var alone = LevelSession.Start(level, seed, content, sounds))
            {
                var watch = Watch(alone, "left alone", problems);
                var expected = AloneOutcome(alone);
                var outcome = alone.Settle(AloneSeconds);
                if (outcome != expected) problems.Add($"left alone, it was {Word(outcome)} within {AloneSeconds} s, not {Word(expected)}");
                using (alone.Runtime.Enter()) watch.AtRest(alone.Runtime);
                Errors(alone, "left alone", problems);
            }
            var hand = jitter ? handSeed ?? seed * 7919 + 17 : (ulong?)null;
            Expect(level, content, sounds, seed, hand, "solution", Outcome.Won, required: true, problems);
            Expect(level, content, sounds, seed, hand, "blunder", Outcome.Lost, required: false, problems);
        }
        catch (ContentException e)
        {
            problems.Add(e.Message);
        }
        catch (FormatException e)
        {
            problems.Add(e.Message);
        }
        return problems;
    }

    /// <param name="hand">The seed of a jittery hand, or null for exact aim and timing.</param>
    /// <summary>Undecided, unless the level says that waiting wins it or loses it.</summary>
    private static Outcome AloneOutcome(LevelSession session)
    {
        using var _ = session.Runtime.Enter();
        return session.Runtime.Resources.Word(session.Path, InputScript.AloneKey) switch
        {
            null => Outcome.Undecided,
            "won" => Outcome.Won,
            "lost" => Outcome.Lost,
            var other => throw new FormatException($"{session.Path}: 'alone' is 'won', 'lost' or left out, not '{other}'"),
        };
    }

    private static void Expect(string level, string content, AudioLibrary sounds, ulong seed, ulong? hand, string key, Outcome wanted, bool required, List<string> problems)
    {
        using var session = LevelSession.Start(level, seed, content, sounds);
        InputScript? script;
        using (session.Runtime.Enter()) script = session.Runtime.Resources.Script(session.Path, key);
        if (script is null)
        {
            if (required) problems.Add($"has no {key}");
            return;
        }
        var random = hand is { } h ? new GameRandom(h) : null;
        var watch = Watch(session, key, problems);
        var outcome = session.Play(script, random);
        if (outcome != wanted) problems.Add($"its {key} was {Word(outcome)}, not {Word(wanted)}");
        session.RunFor(RestSeconds);
        using (session.Runtime.Enter())
        {
            watch.AtRest(session.Runtime);
            watch.AcrossRetry(session.Runtime, () => GameController.Instance.Retry());
        }
        Errors(session, key, problems);
    }

    /// <summary>Watches every frame of a session for bodies where no player should see them.</summary>
    private static Soundness Watch(LevelSession session, string during, List<string> problems)
    {
        var watch = new Soundness(during, problems);
        session.AfterFrame = () => watch.Frame(session.Runtime);
        return watch;
    }

    private static void Errors(LevelSession session, string during, List<string> problems)
    {
        foreach (var error in session.Runtime.Log.Errors.Take(3)) problems.Add($"{during}: logged \"{error}\"");
    }

    private static string Word(Outcome outcome) => outcome switch
    {
        Outcome.Won => "won",
        Outcome.Lost => "lost",
        _ => "undecided",
    };
}
