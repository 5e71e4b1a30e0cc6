using System.Collections.Concurrent;
using System.Text.Json;
using Quenvale.Platform;

namespace Quenvale.Tools.Forge;

/// <summary>
/// The puzzle, variety and curve figures of the levels as written, measured by play: how often careless orders win,
/// how many wall layouts there are and how they repeat, and how the length of the solutions climbs.
/// </summary>
public static class Report
{
    private static readonly GameMode[] Modes = [GameMode.Block, GameMode.Gold, GameMode.Tower, GameMode.Goblin, GameMode.Sword];

    public static int Run(string content, TextWriter output)
    {
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var figures = new Dictionary<string, object>();
        var careless = new ConcurrentBag<(double Random, bool TopDown)>();
        foreach (var mode in Modes)
        {
            var campaign = Campaign.Read(content, mode);
            var levels = campaign.Levels;
            var layouts = levels.Select(l => l.Shape).Distinct().Count();
            var closest = Closest(levels);
            output.WriteLine($"{mode}: {levels.Count} of {Campaign.Total(mode)} levels, {layouts} wall layouts, a layout back after {closest.Gap} levels at the soonest{(closest.At > 0 ? $" (at {closest.At})" : "")}");
            foreach (var band in levels.Chunk(50))
            {
                var acts = band.Select(l => l.SolutionActs).ToList();
                output.WriteLine($"  {band[0].Number,3}-{band[^1].Number,-3}: solutions of {acts.Min()} to {acts.Max()} acts, {acts.Average():0.0} on average, {acts.Count(a => a >= 5)} of five or more");
            }
            if (mode == GameMode.Block)
            {
                var missed = levels.Where(l => Campaign.IsRescue(mode, l.Number) && !l.Kinds.Contains("captive")).Select(l => l.Number).ToList();
                output.WriteLine($"  rescues: every fifth level{(missed.Count == 0 ? "" : $", but not {string.Join(", ", missed)}")}");
                figures["block_layouts"] = layouts;
            }
            figures[$"{mode.ToString().ToLowerInvariant()}_layouts"] = layouts;
            Parallel.ForEach(levels.Where(l => mode == GameMode.Block && l.Number >= Judge.CarefulFrom), level =>
            {
                var random = new GameRandom(Judge.Stable(level.Text));
                var wins = 0;
                for (var i = 0; i < Judge.RandomOrders; i++)
                {
                    if (trial.Play($"{mode}/{level.Number}", level.Text, Judge.Shuffled(level.Acts, random), careless: true) == Outcome.Won) wins++;
                }
                var topDown = trial.Play($"{mode}/{level.Number}", level.Text, Judge.TopDown(level.Acts), careless: true) == Outcome.Won;
                careless.Add((wins / (double)Judge.RandomOrders, topDown));
            });
        }
        var all = Modes.SelectMany(mode => Campaign.Read(content, mode).Levels.Select(l => ($"{mode}/{l.Number}", l.Text))).ToList();
        MattersBy(content, trial, all, figures, output);
        var measured = careless.ToList();
        var randomRate = measured.Count == 0 ? 0 : measured.Average(m => m.Random);
        var topDownRate = measured.Count == 0 ? 0 : measured.Count(m => m.TopDown) / (double)measured.Count;
        output.WriteLine($"careless play over {measured.Count} levels: random orders win {randomRate:P1}, top to bottom wins {topDownRate:P1} of the levels");
        figures["random_order_win_rate"] = Math.Round(randomRate, 4);
        figures["top_down_win_rate"] = Math.Round(topDownRate, 4);
        output.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    /// <summary>The campaign's aim: every kind of thing decides the outcome of at least this many levels.</summary>
    public const int DecidesAtLeast = 8;

    /// <summary>Per kind of thing, in how many levels of all modes it stands and in how many it decides, by play.</summary>
    private static void MattersBy(string content, Trial trial, List<(string Slot, string Text)> levels, Dictionary<string, object> figures, TextWriter output)
    {
        var tally = Matters.Tally(content, trial.Sounds, levels);
        output.WriteLine($"what decides, over {levels.Count} levels:");
        foreach (var (kind, (inLevels, decides, bound)) in tally)
        {
            var tied = bound == 0 ? "" : $", {bound} where it cannot be taken away";
            output.WriteLine($"  {kind,-12} in {inLevels,3}, decides {decides,3}{tied}{(decides < DecidesAtLeast ? "  (too few)" : "")}");
        }
        figures["kinds_deciding"] = tally.Count(t => t.Value.Decides >= DecidesAtLeast);
        figures["kinds_short"] = tally.Where(t => t.Value.Decides < DecidesAtLeast).Select(t => t.Key).ToList();
    }

    /// <summary>What decides the outcome of some levels of one mode only: how a stretch being forged is coming along.</summary>
    public static int Deciding(string content, GameMode mode, int from, int count, TextWriter output)
    {
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var levels = Campaign.Read(content, mode).Levels.Where(l => l.Number >= from && l.Number < from + count)
            .Select(l => ($"{mode}/{l.Number}", l.Text)).ToList();
        MattersBy(content, trial, levels, [], output);
        return 0;
    }

    /// <summary>The fewest levels between two uses of one wall layout.</summary>
    /// <returns>The gap, and the level where the layout came back that soon.</returns>
    private static (int Gap, int At) Closest(IReadOnlyList<Written> levels)
    {
        var last = new Dictionary<string, int>();
        (int Gap, int At) closest = (int.MaxValue, 0);
        foreach (var level in levels)
        {
            if (last.TryGetValue(level.Shape, out var before) && level.Number - before < closest.Gap) closest = (level.Number - before, level.Number);
            last[level.Shape] = level.Number;
        }
        return closest.Gap == int.MaxValue ? (levels.Count, 0) : closest;
    }
}
