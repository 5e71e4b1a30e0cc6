using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Quenvale.Platform;

namespace Quenvale.Tools.Forge;

/// <summary>
/// Composes pin levels from hand-made chamber layouts and puzzle ideas, plays each candidate without a window and
/// writes the ones that play well as the mode's next levels. Every measurement goes to a journal, so a forge that
/// was stopped picks up where it was and never plays a candidate twice.
/// </summary>
public static class ForgeCommand
{
    /// <summary>Candidates played side by side while one level is being filled.</summary>
    private static readonly int Batch = Math.Max(1, Environment.ProcessorCount);

    public static int Run(ToolArgs args, TextWriter output)
    {
        var content = Game.FindContent();
        if (args.Report && args.Positional.Count == 0) return Report.Run(content, output);
        if (args.Positional.Count != 1 || !Enum.TryParse<GameMode>(args.Positional[0], out var mode) || mode == GameMode.IQ)
        {
            throw new FormatException("forge takes a pin mode: forge Block [--from N] [--count N] [--layouts a,b*] [--ideas a,b] [--holding a,b] [--redo N,M]");
        }
        if (args.Report) return Report.Deciding(content, mode, args.From ?? 1, args.Count ?? Campaign.Total(mode), output);
        var root = Path.GetDirectoryName(content)!;
        var layouts = Layout.LoadAll(Path.Combine(root, "tools", "forge", "layouts", mode.ToString())).Where(l => Picked(l.Name, args.Only)).ToList();
        if (layouts.Count == 0) throw new FormatException($"no layouts for {mode} in tools/forge/layouts/{mode}");
        foreach (var layout in layouts)
        {
            foreach (var piece in layout.Walls.Concat(layout.Pins.Select(p => p.Piece)))
            {
                if (!File.Exists(Path.Combine(content, "prefabs", piece.Use + ".yaml"))) throw new FormatException($"layout {layout.Name}: there is no {piece.Use}");
            }
        }
        // A journal holds the verdicts of one set of the judge's rules; new rules start a journal of their own.
        var journal = new Journal(Path.Combine(root, "artifacts", "forge", $"{mode}-{Judge.Rules}.jsonl"));
        var trial = new Trial(content, StandardAssets.LoadSounds(content));
        var judge = new Judge(trial);
        var campaign = Campaign.Read(content, mode);
        var drafts = layouts.SelectMany(layout => Ideas.For(mode).SelectMany(idea => idea(layout)))
            .Where(d => args.Ideas.Count == 0 || args.Ideas.Contains(d.Idea))
            .Where(d => args.Holding.All(d.Kinds.Contains))
            .GroupBy(d => d.Key).Select(g => g.First()).ToList();
        output.WriteLine($"{mode}: {layouts.Count} layouts, {drafts.Count} candidates, {campaign.Count} levels written, {journal.Count} candidates played before");

        if (args.Out is { } folder && !folder.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            // The candidates as level files, to read or to copy into the levels and play.
            Directory.CreateDirectory(folder);
            for (var i = 0; i < drafts.Count; i++) File.WriteAllText(Path.Combine(folder, $"{i + 1:000} {drafts[i].Layout.Name}.yaml"), drafts[i].Yaml(Trial.Between));
            output.WriteLine($"{drafts.Count} candidates in {folder}");
            return 0;
        }
        if (args.Out is { } sheet)
        {
            // A contact sheet of the candidates, each labelled with its layout and what play showed of it.
            var number = campaign.FirstFree(args.From ?? campaign.Unbroken + 1);
            var cells = drafts.Select(d => (
                Label(d, journal),
                (Func<LevelSession>)(() => LevelSession.Start($"{mode}/{number}", 1, content, trial.Sounds, r => r.Resources.Supply(LevelManager.TemplatePath(number, mode), d.Yaml(Trial.Between))))));
            output.WriteLine($"{SheetCommand.Draw(content, cells, sheet, output)} candidates on {sheet}");
            return 0;
        }
        if (args.Redo.Count > 0)
        {
            // Levels made again in their places: each keeps its number and gets the best candidate that fits there.
            foreach (var number in args.Redo)
            {
                var old = campaign.Unwrite(number);
                if (!Fill(number)) campaign.Restore(number, old);
            }
            return 0;
        }
        var from = args.From ?? campaign.Unbroken + 1;
        var wanted = args.Count ?? int.MaxValue;
        for (var made = 0; made < wanted; made++)
        {
            var number = campaign.FirstFree(from);
            if (number > Campaign.Total(mode)) break;
            if (!Fill(number)) return 1;
        }
        return 0;

        // Writes the best candidate that fits at the number and holds there; false when none does.
        bool Fill(int number)
        {
            var level = $"{mode}/{number}";
            var queue = campaign.Rank(drafts, number).ToList();
            var tried = 0;
            for (var at = 0; at < queue.Count; at += Batch)
            {
                var batch = queue.Skip(at).Take(Batch).ToList();
                var fresh = batch.Where(d => !journal.Has(d.Key)).ToList();
                var measured = new ConcurrentDictionary<string, Measure>();
                Parallel.ForEach(fresh, new ParallelOptions { MaxDegreeOfParallelism = Batch }, d => measured[d.Key] = judge.Try(d, level));
                foreach (var d in fresh) journal.Add(d.Key, measured[d.Key]);
                tried += fresh.Count;
                output.WriteLine($"  {level}: {Math.Min(at + Batch, queue.Count)}/{queue.Count} candidates looked at, {tried} played");
                foreach (var kept in batch.Where(d => journal.Get(d.Key).Unfit(number) is null))
                {
                    campaign.Write(kept, number);
                    // The trial supplies the text in place of a file; the level stays only if the check passes the
                    // file itself where it stands, by a steady hand and by shaky hands in games the judge never saw.
                    if (Judge.PlaceSeeds.Select(seed => CheckCommand.Check(level, content, trial.Sounds, seed, jitter: seed != 1))
                        .FirstOrDefault(found => found.Count > 0) is [var problem, ..])
                    {
                        campaign.Unwrite(number);
                        journal.Add(kept.Key, journal.Get(kept.Key) with { Flaw = $"in its own place: {problem}" });
                        output.WriteLine($"{level}: {kept.Layout.Name} fails in its own place ({problem}); trying again");
                        continue;
                    }
                    output.WriteLine($"{level}: kept {kept.Layout.Name} ({kept.Solution.Count} acts of {kept.Acts.Count}, random orders win {journal.Get(kept.Key).RandomWins:P0})");
                    return true;
                }
            }
            output.WriteLine($"{level}: no candidate fits; add layouts or ideas");
            return false;
        }
    }

    /// <summary>Whether a layout's name is among those asked for; all are when none are named.</summary>
    public static bool Picked(string name, IReadOnlyList<string> only) =>
        only.Count == 0 || only.Any(o => o.EndsWith('*') ? name.StartsWith(o[..^1], StringComparison.Ordinal) : name == o);

    /// <summary>A candidate's layout and what play showed of it, short enough for a cell of the sheet.</summary>
    private static string Label(Draft draft, Journal journal)
    {
        var said = journal.Has(draft.Key) ? journal.Get(draft.Key) is { Flaw: { } flaw } ? flaw : $"random {journal.Get(draft.Key).RandomWins:P0}" : "not played";
        var label = $"{draft.Layout.Name}: {said}";
        return label.Length <= 32 ? label : label[..31] + "…";
    }
}

/// <summary>The puzzle ideas that fill each mode's layouts.</summary>
public static class Ideas
{
    public static IReadOnlyList<Func<Layout, IEnumerable<Draft>>> For(GameMode mode) => mode switch
    {
        GameMode.Block =>
        [
            .. new Func<Layout, IEnumerable<Draft>>[]
            {
                PathIdea.Compose, HazardIdea.Compose, MechanismIdea.Compose, LeverIdea.Compose, BeastIdea.Compose, TrapIdea.Compose, GreedIdea.Compose,
            }.Select(WoodIdea.Uncovered).Select(MoverIdea.Besides),
            MoverIdea.Besides(WoodIdea.Compose),
            WoodIdea.Uncovered(MoverIdea.Compose),
        ],
        GameMode.Sword => [SwordIdea.Compose],
        GameMode.Tower => [TowerIdea.Compose],
        GameMode.Goblin => [GoblinIdea.Compose],
        GameMode.Gold => [GoldIdea.Compose, OreIdea.Compose],
        _ => [],
    };
}

/// <summary>The measurements of every candidate played, one JSON line each, read back on the next run.</summary>
public sealed class Journal
{
    private readonly string file;
    private readonly Dictionary<string, Measure> seen = [];

    public Journal(string file)
    {
        this.file = file;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (!File.Exists(file)) return;
        foreach (var line in File.ReadLines(file))
        {
            // A line cut short by an interruption is simply played again.
            try
            {
                var entry = JsonSerializer.Deserialize<Entry>(line);
                if (entry is not null) seen[entry.Signature] = entry.Measure;
            }
            catch (JsonException)
            {
            }
        }
    }

    public int Count => seen.Count;

    public bool Has(string signature) => seen.ContainsKey(signature);

    public Measure Get(string signature) => seen[signature];

    public void Add(string signature, Measure measure)
    {
        seen[signature] = measure;
        File.AppendAllText(file, JsonSerializer.Serialize(new Entry(signature, measure)) + "\n");
    }

    private sealed record Entry(string Signature, Measure Measure);
}
