namespace Quenvale.Platform;

/// <summary>One running game: its scene, clocks, random source, physics, device and store.</summary>
/// <remarks>
/// The game's singletons are one-line accessors into the runtime current on this thread, so several games can
/// run side by side in one process and never see each other.
/// </remarks>
public sealed partial class Runtime : IDisposable
{
    /// <summary>Physics steps a frame may catch up on before time is let go.</summary>
    private const int MaxPhysicsStepsPerFrame = 5;

    [ThreadStatic]
    private static Runtime? current;

    private readonly Dictionary<Type, object> singletons = [];
    private readonly Dictionary<Type, object> shared = [];
    private readonly Runtime? previous;
    private float physicsDebt;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Time = new Clock(options.Start);
        Random = new GameRandom(options.Seed);
        Routines = new Routines(Time);
        Scene = new Scene(this);
        previous = current;
        current = this;
    }

    /// <summary>The runtime of the game running on this thread.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no game is running on this thread");

    public static bool HasCurrent => current is not null;

    public RuntimeOptions Options { get; }
    public Scene Scene { get; }
    public Clock Time { get; }
    public GameRandom Random { get; }
    public Routines Routines { get; }
    public Log Log { get; } = new();

    /// <summary>Frame-phase hooks of the platform's subsystems, in the order the frame runs them.</summary>
    internal List<IFrameSystem> Systems { get; } = [];

    /// <summary>Makes this the current runtime of the calling thread until the result is disposed.</summary>
    public Scope Enter()
    {
        var before = current;
        current = this;
        return new Scope(before);
    }

    /// <summary>Puts back the runtime that was current before <see cref="Enter"/>; a struct, so a frame allocates nothing for it.</summary>
    public readonly struct Scope(Runtime? before) : IDisposable
    {
        public void Dispose() => current = before;
    }

    /// <summary>The one instance of a game singleton, or null before it has been set.</summary>
    public T? Singleton<T>() where T : class => singletons.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>Claims the singleton slot; false when another instance holds it.</summary>
    public bool ClaimSingleton<T>(T instance, bool replace = false) where T : class
    {
        if (!replace && singletons.TryGetValue(typeof(T), out var held) && held != instance) return false;
        singletons[typeof(T)] = instance;
        return true;
    }

    public void ReleaseSingleton<T>(T instance) where T : class
    {
        if (singletons.TryGetValue(typeof(T), out var held) && held == instance) singletons.Remove(typeof(T));
    }

    /// <summary>State shared by every instance of something for the whole run, such as a thinning counter.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var o))
        {
            o = new T();
            shared[typeof(T)] = o;
        }
        return (T)o;
    }

    /// <summary>Joins a subsystem to the frame; subsystems join when first used, and run their phases in that order.</summary>
    internal T AddSystem<T>(T system) where T : class, IFrameSystem
    {
        Systems.Add(system);
        return system;
    }

    public T System<T>() where T : class, IFrameSystem
    {
        foreach (var s in Systems)
        {
            if (s is T t) return t;
        }
        throw new InvalidOperationException($"{typeof(T).Name} is not part of this runtime");
    }

    internal void ComponentLive(Component c, bool live) => c.LiveChanged(live);

    internal void ComponentFreed(Component c) => c.Freed();

    /// <summary>
    /// Puts the physics clock where a game just begun has it after <paramref name="frames"/> frames at full speed.
    /// Five steps of 0.02 s share six frames, and which frames get them would otherwise depend on how long the game
    /// had already run: a heap set going on another frame of the six falls otherwise.
    /// </summary>
    public void RestartPhysicsClock(int frames)
    {
        physicsDebt = 0;
        for (var i = 0; i < frames; i++)
        {
            physicsDebt += Clock.FrameSeconds;
            while (physicsDebt >= Clock.PhysicsSeconds - 1e-6f) physicsDebt -= Clock.PhysicsSeconds;
        }
    }

    /// <summary>Runs one frame of logic, 1/60 s of game time.</summary>
    public void Step()
    {
        using var _ = Enter();
        Time.Advance();
        RunPhase(static s => s.BeginFrame());
        Scene.RunStarts();

        physicsDebt += Clock.FrameSeconds * Time.TimeScale;
        var steps = 0;
        while (physicsDebt >= Clock.PhysicsSeconds - 1e-6f)
        {
            physicsDebt -= Clock.PhysicsSeconds;
            if (++steps > MaxPhysicsStepsPerFrame)
            {
                physicsDebt = 0;
                break;
            }
            StepPhysics();
        }

        RunPhase(static s => s.Input());
        Scene.Visit(Scene.FrameHandlers, static c => c.Frame());
        Routines.Resume(Wait.Kind.Frame);
        Routines.RunDelayed();
        RunPhase(static s => s.Animate());
        Scene.Visit(Scene.LateHandlers, static c => c.LateFrame());
        RunPhase(static s => s.Draw());
        Routines.Resume(Wait.Kind.EndOfFrame);
        Scene.Sweep();
        RunPhase(static s => s.EndFrame());
    }

    /// <summary>By index, because a subsystem that joins during a phase (first used by a handler) joins the next one.</summary>
    private void RunPhase(Action<IFrameSystem> phase)
    {
        var count = Systems.Count;
        for (var i = 0; i < count; i++) phase(Systems[i]);
    }

    private void StepPhysics()
    {
        Time.InPhysicsStep = true;
        try
        {
            Scene.RunStarts();
            Scene.Visit(Scene.PhysicsHandlers, static c => c.PhysicsStep());
            RunPhase(static s => s.Physics());
            Time.AdvancePhysics();
            Routines.Resume(Wait.Kind.PhysicsStep);
        }
        finally
        {
            Time.InPhysicsStep = false;
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Clock.FrameSeconds - 1e-4f);
        for (var i = 0; i < frames; i++) Step();
    }

    public void Dispose()
    {
        foreach (var s in Systems) (s as IDisposable)?.Dispose();
        if (current == this) current = previous;
    }
}
