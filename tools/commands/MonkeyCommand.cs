using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Quenvale.Platform.Storage;

namespace Quenvale.Tools;

/// <summary>
/// Random input across the menus and levels for a stretch of game time. It fails on a logged error, a saved
/// value no rule can make, or a screen that offers no way on for too long.
/// </summary>
public static class MonkeyCommand
{
    /// <summary>A screen with nothing to press for this long is a dead end.</summary>
    private const float DeadEndSeconds = 30;

    /// <summary>How many of the last log lines a failure tells.</summary>
    private const int RecentLines = 40;

    public static int Run(ToolArgs args, TextWriter output)
    {
        var seed = args.Seed ?? 1;
        var minutes = args.Minutes ?? 1;
        var content = Game.FindContent();
        // With a data folder the monkey goes on from the save kept there, such as the one a play-through leaves with
        // every mode and pack open, and keeps it as the desktop game does.
        using var save = args.Data is { } folder ? SaveFile.Open(folder, line => output.WriteLine(line)) : null;
        using var runtime = Game.Create(new RuntimeOptions { Seed = seed }, content, StandardAssets.LoadSounds(content), save?.Store);
        using var scope = runtime.Enter();
        // The last lines of the log, told with a failure so that it can be followed to its cause.
        var recent = new Queue<string>();
        runtime.Log.Sink = (level, line) =>
        {
            if (recent.Count == RecentLines) recent.Dequeue();
            recent.Enqueue($"[{runtime.Time.Time:0.00}] {level}: {line}");
        };
        Game.Launch(runtime);
        var hand = new GameRandom(seed ^ 0x5eed);
        var frames = (int)(minutes * 60 / Clock.FrameSeconds);
        var stuckFrames = 0;
        var problems = new List<string>();
        var press = 0;
        var target = Vector2.Zero;
        for (var f = 0; f < frames && problems.Count == 0; f++)
        {
            var raw = new RawInput { ViewSize = runtime.Screen.Size };
            if (press == 0 && hand.Chance(0.08f))
            {
                target = Choose(runtime, hand);
                press = hand.Range(3, 30);
            }
            if (press > 0)
            {
                press--;
                raw.LeftHeld = press > 0;
                raw.Pointer = target + (press > 0 ? new Vector2(hand.Range(-2f, 2f), hand.Range(-40f, 40f)) * (1 - press / 30f) : Vector2.Zero);
            }
            else
            {
                raw.Pointer = target;
            }
            if (hand.Chance(0.004f)) raw.Pressed.Add(Key.Escape);
            runtime.Device.Feed(raw);
            runtime.Step();
            save?.Commit();
            stuckFrames = HasWayOn(runtime) ? 0 : stuckFrames + 1;
            if (stuckFrames * Clock.FrameSeconds > DeadEndSeconds) problems.Add($"nothing to press for {DeadEndSeconds} s at {runtime.Time.Time:0} s");
            if (runtime.Log.Errors.Count > 0) problems.Add($"logged \"{runtime.Log.Errors[0]}\" at {runtime.Time.Time:0} s");
            problems.AddRange(ImpossibleSave());
        }
        save?.Flush();
        foreach (var p in problems) output.WriteLine($"seed {seed}: {p}");
        if (problems.Count > 0)
        {
            output.WriteLine($"seed {seed}: the log before it:");
            foreach (var line in recent) output.WriteLine("  " + line);
        }
        var entered = GameController.Current?.playCount ?? 0;
        var unlocked = PrefInfo.GetTotalUnlockedLevel(GameMode.Block);
        output.WriteLine(problems.Count == 0
            ? $"seed {seed}: {minutes} minutes of play, {entered} tries, Block open to {unlocked}, nothing wrong"
            : $"seed {seed}: failed");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>A button or a pressable object of the world, or anywhere now and then.</summary>
    private static Vector2 Choose(Runtime runtime, GameRandom hand)
    {
        var size = runtime.Screen.Size;
        var spots = new List<Vector2>();
        foreach (var button in runtime.Scene.FindAll<UiButton>())
        {
            if (button.IsActiveAndEnabled && button.interactable && button.Entity.Get<UiRect>() is { } rect && rect.Canvas is { } canvas)
            {
                spots.Add(canvas.CanvasToView(rect.LocalToCanvas(rect.LocalCenter)));
            }
        }
        if (Camera.Main is { } camera)
        {
            foreach (var collider in runtime.Scene.FindAll<Collider>())
            {
                if (collider.IsActiveAndEnabled && TakesPresses(collider.Entity)) spots.Add(camera.WorldToScreen(collider.Bounds.Center));
            }
        }
        if (spots.Count > 0 && hand.Chance(0.85f)) return spots[hand.Range(0, spots.Count)];
        return new Vector2(hand.Range(0, size.X), hand.Range(0, size.Y));
    }

    private static bool TakesPresses(Entity entity) => entity.Components.Any(c => (c.Handlers & HandlerSet.Pointer) != 0);

    private static bool HasWayOn(Runtime runtime)
    {
        foreach (var button in runtime.Scene.FindAll<UiButton>())
        {
            if (button.IsActiveAndEnabled && button.interactable) return true;
        }
        // A loader, a fade or a level still playing itself out is not a dead end while something moves.
        return GameController.Current is { isLevelDone: false } game && game.levelManager?.selectedLevelMap is { IsActiveAndEnabled: true };
    }

    private static IEnumerable<string> ImpossibleSave()
    {
        var hearts = PrefInfo.GetHeart();
        if (hearts > PrefInfo.MaxHearts) yield return $"{hearts} hearts saved";
        var energy = PrefInfo.GetEnergy();
        if (energy > PrefInfo.MaxEnergy) yield return $"{energy} energy saved";
        if (PrefInfo.GetCoin() < 0) yield return "a negative coin count saved";
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (PrefInfo.GetTotalUnlockedLevel(mode) < 1) yield return $"no {mode} level open";
        }
    }
}
