using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tools;

/// <summary>How a try of a level ended, as the player would see it.</summary>
public enum Outcome
{
    Undecided,
    Won,
    Lost,
}

/// <summary>One level played without a window, by input scripts only, on a throwaway save.</summary>
public sealed class LevelSession : IDisposable
{
    /// <summary>Frames a level may take to decide after its script ends.</summary>
    public const float SettleSeconds = 20;

    private readonly int startEnergy;

    private LevelSession(Runtime runtime, GameMode mode, int level)
    {
        Runtime = runtime;
        Mode = mode;
        Level = level;
        using var _ = runtime.Enter();
        startEnergy = PrefInfo.GetEnergy();
    }

    public Runtime Runtime { get; }

    /// <summary>Called after every frame this session steps, inside the runtime.</summary>
    public Action? AfterFrame { get; set; }
    public GameMode Mode { get; }
    public int Level { get; }
    public string Path => LevelManager.TemplatePath(Level, Mode);

    /// <summary>Starts a level such as "Block/12", set up and ready for input.</summary>
    /// <param name="before">Changes the throwaway save before launch, as a language chosen earlier would.</param>
    public static LevelSession Start(string level, ulong seed, string content, AudioLibrary sounds, Action<Runtime>? before = null)
    {
        var (mode, number) = Game.ParseLevel(level);
        var runtime = Game.Create(new RuntimeOptions { Seed = seed }, content, sounds);
        using (runtime.Enter()) before?.Invoke(runtime);
        Game.Launch(runtime, level);
        // The game scene takes a frame or two to come up and set the level up, and one more for its actors to start.
        using (runtime.Enter())
        {
            runtime.RunUntil(() => GameController.Current?.currentLevel == number, 10);
            runtime.Step();
        }
        return new LevelSession(runtime, mode, number);
    }

    public Outcome Outcome
    {
        get
        {
            using var _ = Runtime.Enter();
            if (GameController.Current is not { } game) return Outcome.Undecided;
            if (game.isLevelDone && PrefInfo.GetStars(Level, Mode) >= 3) return Outcome.Won;
            if (game.isLevelDone) return Outcome.Lost;
            if (Mode == GameMode.IQ && PrefInfo.GetEnergy() < startEnergy) return Outcome.Lost;
            return Outcome.Undecided;
        }
    }

    /// <summary>The level's own "solution" or "blunder", if it has one.</summary>
    public InputScript? Script(string key)
    {
        using var _ = Runtime.Enter();
        return Runtime.Resources.Script(Path, key);
    }

    /// <summary>Plays a script to its end, then lets the level run until it is decided or the time is up.</summary>
    /// <param name="settle">How long the level may take to decide once the script has ended.</param>
    /// <param name="untilDecided">Stop the script as soon as the level is decided: the rest could not change it.</param>
    /// <param name="careless">A tap or pull at something already gone does nothing, instead of failing the script.</param>
    public Outcome Play(InputScript script, GameRandom? jitter = null, Action<string>? shot = null, float settle = SettleSeconds, bool untilDecided = false, bool careless = false)
    {
        Perform(script, jitter, shot, untilDecided: untilDecided, careless: careless);
        return Settle(settle);
    }

    /// <summary>Plays a script frame by frame, as a hand would, without waiting for the outcome.</summary>
    public void Perform(InputScript script, GameRandom? jitter = null, Action<string>? shot = null, Action<int>? eachFrame = null, bool untilDecided = false, bool careless = false)
    {
        var player = new ScriptPlayer(script, Locate, new ScriptPlayerOptions
        {
            ViewSize = Runtime.Screen.Size,
            WorldToView = world => Camera.Main?.WorldToScreen(world) ?? world,
            Jitter = jitter,
            GoneIsEmpty = careless,
        });
        using (Runtime.Enter())
        {
            var frame = 0;
            while (!player.IsDone && !(untilDecided && Outcome != Outcome.Undecided))
            {
                Runtime.Device.Feed(player.Next());
                Runtime.Step();
                AfterFrame?.Invoke();
                if (player.Shot is { } file) shot?.Invoke(file);
                eachFrame?.Invoke(frame++);
            }
        }
    }

    /// <summary>Runs with no input until the level is decided or <paramref name="seconds"/> pass.</summary>
    public Outcome Settle(float seconds)
    {
        using var _ = Runtime.Enter();
        var frames = (int)(seconds / Clock.FrameSeconds);
        for (var i = 0; i < frames && Outcome == Outcome.Undecided; i++)
        {
            Runtime.Step();
            AfterFrame?.Invoke();
        }
        return Outcome;
    }

    /// <summary>Runs with no input for <paramref name="seconds"/>, decided or not.</summary>
    public void RunFor(float seconds)
    {
        using var _ = Runtime.Enter();
        for (var i = 0; i < (int)(seconds / Clock.FrameSeconds); i++)
        {
            Runtime.Step();
            AfterFrame?.Invoke();
        }
    }

    public Entity? Find(string name)
    {
        using var _ = Runtime.Enter();
        return Runtime.Scene.Find(name);
    }

    /// <summary>Where an object a script names lies on the view: its collider's middle, or its position.</summary>
    public Vector2? Locate(string name) => Locate(Runtime, name);

    /// <summary>Where an object a script names lies on the view of a running game.</summary>
    public static Vector2? Locate(Runtime runtime, string name)
    {
        var entity = runtime.Scene.Find(name);
        if (entity is null || Camera.Main is not { } camera) return null;
        var collider = entity.GetInChildren<Collider>();
        var world = collider is not null ? (collider.Bounds.Min + collider.Bounds.Max) / 2 : new Vector2(entity.Transform.Position.X, entity.Transform.Position.Y);
        return camera.WorldToScreen(world);
    }

    public void Dispose() => Runtime.Dispose();
}
