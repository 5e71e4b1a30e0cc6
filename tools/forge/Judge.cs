using Quenvale.Platform;
using Quenvale.Platform.Content;

namespace Quenvale.Tools.Forge;

/// <summary>What play showed of a draft: whether it is sound, and how careless orders fare.</summary>
/// <param name="Flaw">Why it can never be kept, or null when it plays soundly.</param>
public sealed record Measure(string? Flaw, int Acts, bool Losable, bool SingleWins, bool TopDownWins, double RandomWins)
{
    /// <summary>Why the draft may not stand at level <paramref name="number"/>, or null when it may.</summary>
    public string? Unfit(int number)
    {
        if (Flaw is not null) return Flaw;
        if (number >= Judge.TwoActsFrom && (Acts < 2 || SingleWins)) return "one act wins";
        if (number >= Judge.TwoActsFrom && !Losable) return "cannot be lost";
        if (number >= Judge.CarefulFrom && TopDownWins) return "top to bottom wins";
        if (number >= Judge.CarefulFrom && RandomWins > Judge.MostRandomWins) return $"random orders win {RandomWins:P0}";
        return null;
    }
}

/// <summary>
/// Plays a draft the ways a player might: the meant order must win for a steady and a shaky hand and the blunder
/// must lose; then single acts, the top-down order and random orders show how much of a puzzle it is.
/// </summary>
public sealed class Judge(Trial trial)
{
    /// <summary>Which rules the verdicts follow, so that a journal written under others is not read as theirs.</summary>
    public const int Rules = 3;

    /// <summary>Random orders tried per draft.</summary>
    public const int RandomOrders = 8;

    /// <summary>
    /// Shaky hands the solution must also win for. Each plays in a game of its own seed as well: a heap, a blast or a
    /// pour falls a little differently in every game, and a level must not hang on one way of falling.
    /// </summary>
    public static readonly ulong[] Hands = [90001, 90002, 90003, 90004, 90005, 90006, 90007, 90008];

    /// <summary>
    /// The games a kept level is checked in where it stands: the first with a steady hand, the others with shaky
    /// hands, none of them a game the judge played, so that a level that only just passed the judge is caught.
    /// </summary>
    public static readonly ulong[] PlaceSeeds = [1, 70001, 70002, 70003];

    /// <summary>How many of those hands also play the blunder, which must lose in their games too.</summary>
    public const int BlunderHands = 2;

    /// <summary>From this level on a level needs two acts and must be losable.</summary>
    public const int TwoActsFrom = 11;

    /// <summary>From this level on careless play must mostly lose.</summary>
    public const int CarefulFrom = 51;

    public const double MostRandomWins = 0.25;

    /// <param name="level">The slot the draft is tried in, such as "Block/41".</param>
    public Measure Try(Draft draft, string level)
    {
        try
        {
            return Measured(draft, level);
        }
        catch (ContentException e)
        {
            return new(e.Message, draft.Solution.Count, false, false, false, 0);
        }
    }

    private Measure Measured(Draft draft, string level)
    {
        var text = draft.Yaml(Trial.Between);
        var acts = draft.Solution.Count;
        Measure No(string why) => new(why, acts, false, false, false, 0);

        var problems = new List<string>();
        if (trial.Play(level, text, draft.Solution, problems: problems) != Outcome.Won) return No("the solution does not win");
        if (problems.Count > 0) return No(problems[0]);
        foreach (var hand in Hands)
        {
            if (trial.Play(level, text, draft.Solution, seed: hand, hand: hand) != Outcome.Won) return No("a shaky hand loses the solution");
        }
        var losable = draft.Blunder.Count > 0;
        if (losable && trial.Play(level, text, draft.Blunder) != Outcome.Lost) return No("the blunder does not lose");
        if (losable && Hands.Take(BlunderHands).Any(hand => trial.Play(level, text, draft.Blunder, seed: hand, hand: hand) != Outcome.Lost))
        {
            return No("a shaky hand's blunder does not lose");
        }
        var single = acts < 2 || draft.Acts.Any(act => trial.Play(level, text, [act], careless: true) == Outcome.Won);
        var topDown = trial.Play(level, text, TopDown(draft.Acts), careless: true) == Outcome.Won;
        var random = new GameRandom(Stable(draft.Signature));
        var wins = 0;
        for (var i = 0; i < RandomOrders; i++)
        {
            if (trial.Play(level, text, Shuffled(draft.Acts, random), careless: true) == Outcome.Won) wins++;
        }
        return new(null, acts, losable, single, topDown, wins / (double)RandomOrders);
    }

    /// <summary>A hash that is the same in every run, unlike the runtime's string hash.</summary>
    public static ulong Stable(string text)
    {
        var h = 14695981039346656037UL;
        foreach (var c in text) h = (h ^ c) * 1099511628211UL;
        return h;
    }
    /// <summary>Every act from the highest handle down, left to right within a row: the laziest plan.</summary>
    public static List<Act> TopDown(IEnumerable<Act> acts) => acts.OrderByDescending(a => MathF.Round(a.Y, 1)).ThenBy(a => a.X).ToList();

    public static List<Act> Shuffled(IReadOnlyList<Act> acts, GameRandom random)
    {
        var list = acts.ToList();
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
