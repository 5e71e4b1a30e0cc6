using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Tools;

namespace Quenvale.Tests.Tools;

/// <summary>A real level, its solution played by a jittery hand: the same seed gives the same game, alone or eight at once.</summary>
public sealed class ReplayTests
{
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(Quenvale.Game.FindContent()));

    private static string Play(ulong seed)
    {
        using var session = LevelSession.Start("Block/2", seed, Quenvale.Game.FindContent(), Sounds.Value);
        var outcome = session.Play(session.Script("solution")!, new GameRandom(seed));
        using var _ = session.Runtime.Enter();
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
        Parallel.For(0, 8, i => side[i] = Play(11));
        Assert.All(side, s => Assert.Equal(first, s));
    }
}
