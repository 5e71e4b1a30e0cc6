/*
 * Checks that a game is determined by its seed, by playing real levels in separate sessions and
 * comparing what comes out. Play boils a whole run down to one string, so two runs are equal only
 * if outcome, frame count and body poses agree. FirstDraw goes through several levels inside one
 * session and returns the next random value, which shows whether earlier levels leak into the
 * chance of a later one.
 */
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Tools;

namespace Quenvale.Tests.Tools;

/// <summary>A real level, its solution played by a jittery hand: the same seed gives the same game, alone or eight at once.</summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Lazy lets one thread do the loading while others wait, so the parallel plays share a single
    /// library.
    /// </summary>
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(Quenvale.Game.FindContent()));

    private static string Play(ulong seed)
    {
        using var session = LevelSession.Start("Block/2", seed, Quenvale.Game.FindContent(), Sounds.Value);
        var outcome = session.Play(session.Script("solution")!, new GameRandom(seed));
        using var _ = session.Runtime.Enter();
        // The R format writes a float so that it reads back exactly, so even a difference in the
        // last bit shows in the string.
        var poses = session.Runtime.Scene.FindAll<Body>()
            .Select(b => $"{b.Entity.Name}:{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Rotation:R}");
        return $"{outcome}@{session.Runtime.Time.FrameCount}|{string.Join(";", poses)}";
    }

    [Fact]
    public void A_seed_and_a_script_give_the_same_final_state_twice_and_eight_at_once()
    {
        var first = Play(11);
        Assert.StartsWith("Won@", first);
        Assert.Equal(first, Play(11));
        var side = new string[8];
        // Each play writes only its own slot, so the array needs no lock.
        Parallel.For(0, 8, i => side[i] = Play(11));
        Assert.All(side, s => Assert.Equal(first, s));
    }

    /// <summary>What a try of Block/3 draws first, after the given levels were set up before it in the same game.</summary>
    private static float FirstDraw(params int[] before)
    {
        using var session = LevelSession.Start(before.Length > 0 ? $"Block/{before[0]}" : "Block/3", 5, Quenvale.Game.FindContent(), Sounds.Value);
        using var _ = session.Runtime.Enter();
        // The first level is already launched by Start, so it is skipped here, and Block/3 is set
        // up last. FirstDraw(2, 4) thus launches 2, then sets up 4 and 3.
        foreach (var level in before.Skip(1).Append(3))
        {
            Quenvale.GameController.Current!.SetUp(level, Quenvale.GameMode.Block);
            session.Runtime.RunUntil(() => Quenvale.GameController.Current?.currentLevel == level, 10);
        }
        return session.Runtime.Random.Value;
    }

    [Fact]
    public void A_try_draws_the_same_chance_whatever_was_played_before_it_and_a_retry_draws_anew()
    {
        var alone = FirstDraw(2, 4);
        Assert.Equal(alone, FirstDraw(1, 2, 4));
        Assert.Equal(alone, FirstDraw(7, 4));
        // Here 3 is set up twice in a row, which makes the second a retry, and its draw must
        // differ.
        Assert.NotEqual(alone, FirstDraw(2, 3));
    }
}
