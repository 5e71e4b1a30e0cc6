using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;
using Quenvale.Tools;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>A headless game in one Block level, on the shipped content, played by input scripts as a hand would.</summary>
internal sealed class PinWorld : IDisposable
{
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(Quenvale.Game.FindContent()));

    private readonly LevelSession session;

    private PinWorld(LevelSession session) => this.session = session;

    public Runtime Runtime => session.Runtime;
    public int Level => session.Level;

    /// <summary>Launches Block level <paramref name="level"/> and runs its first frame.</summary>
    public static PinWorld Start(int level, ulong seed = 1) => Start($"Block/{level}", seed);

    /// <summary>Launches a level of any pin mode, named like "Sword/1", and runs its first frame.</summary>
    public static PinWorld Start(string level, ulong seed = 1) =>
        new(LevelSession.Start(level, seed, Quenvale.Game.FindContent(), Sounds.Value));

    public GameController Road
    {
        get
        {
            using var _ = Runtime.Enter();
            return GameController.Instance;
        }
    }

    public bool Won => session.Outcome == Outcome.Won;

    public bool Lost => session.Outcome == Outcome.Lost;

    public InputScript? Script(string key) => session.Script(key);

    public void Play(InputScript script, Action<int>? eachFrame = null) => session.Perform(script, eachFrame: eachFrame);

    public void Settle(float seconds) => session.Settle(seconds);

    public Entity? Find(string name) => session.Find(name);

    public void Dispose() => session.Dispose();
}
