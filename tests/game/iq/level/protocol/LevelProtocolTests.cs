using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>How a stick-figure level starts, is won once, reports a loss before its animation, and waits under a popup.</summary>
public sealed class LevelProtocolTests
{
    private const string Probe = """
        components:
          - hintLevel
          - ProbeLevel: { stickman: "@Map/figure:ProbeDriver", spot: "@Map/spot", {{options}} }
        children:
          - name: spot
            at: [1, -1]
          - use: iq/stickman
            name: figure
            at: [-2, 2]
            active: false
            components:
              - StickmanController
              - ProbeDriver
          - name: Good
            at: [-1.5, -2.6]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - ProbeTap: { levelScript: "@Map:ProbeLevel", right: true }
          - name: Bad
            at: [1.5, -2.6]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - ProbeTap: { levelScript: "@Map:ProbeLevel" }
          - name: home
            at: [-1.5, 1.5]
          - name: target
            at: [1.5, 1.5]
          - name: Box
            at: [0, 0]
            components:
              - BoxCollider: { size: [0.8, 0.8] }
              - ProbeDrag: { levelScript: "@Map:ProbeLevel", defaultPos: "@Map/home", desPos: "@Map/target" }
        """;

    internal static TeaserWorld World(string map) =>
        TeaserWorld.Of([TeaserWorld.Level(map)], before: r => r.ContentTypes.Register(typeof(ProbeLevel).Assembly));

    private static TeaserWorld ProbeWorld(string options = "cameraIntro: false") => World(Probe.Replace("{{options}}", options));

    private static ProbeLevel Level(TeaserWorld world) => world.Part<ProbeTap>("Good").levelScript!;

    private static (string Clip, bool Loop) Clip(TeaserWorld world, string figure) =>
        world.With(() => world.Find(figure).Get<RigAnimation>()!.State.GetCurrent(0) is { } e ? (e.Name, e.Loop) : ("", false));

    [Fact]
    public void A_try_places_the_figure_plays_its_idle_and_opens_play_after_the_intro()
    {
        using var world = ProbeWorld("cameraIntro: true");
        world.Frames(1);
        // The level plays its figure in its own start, before the figure's start has found the rig.
        Assert.Equal(new Vector3(1, -1, 0), world.At("figure"));
        Assert.Equal(("idle", true), Clip(world, "figure"));
        Assert.False(world.Protocol.canPlay);
        Assert.False(Level(world).canPlay);
        Assert.Equal(4, world.With(() => Camera.Main!.orthographicSize), 1);
        world.Seconds(0.7f);
        Assert.False(world.Protocol.canPlay);
        world.Seconds(0.2f);
        Assert.True(world.Protocol.canPlay);
        Assert.True(Level(world).canPlay);
        world.Seconds(0.3f);
        Assert.Equal(5, world.With(() => Camera.Main!.orthographicSize), 3);
    }

    [Fact]
    public void A_loss_is_reported_before_its_animation_and_closes_play()
    {
        using var world = ProbeWorld();
        world.Play("""
            - wait: 1
            - tap: Bad
            - wait: 0.3
            - tap: Bad
            - wait: 2
            """);
        Assert.Equal(2, world.Part<ProbeDriver>("figure").energyAtLoss);
        Assert.Equal(2, world.Energy);
        Assert.Equal(("sad", false), Clip(world, "figure"));
        Assert.False(Level(world).canPlay);
        Assert.False(world.Won);
    }

    [Fact]
    public void A_win_closes_both_gates_at_once_is_booked_after_its_wait_and_takes_no_later_loss()
    {
        using var world = ProbeWorld();
        world.Play("""
            - wait: 1
            - tap: Good
            """);
        Assert.True(Level(world).didWin);
        Assert.False(Level(world).canPlay);
        Assert.False(world.Protocol.canPlay);
        Assert.Equal(("cheer", false), Clip(world, "figure"));
        world.Do(() => Level(world).Lose());
        world.Seconds(1.3f);
        Assert.False(world.Won);
        world.Seconds(0.4f);
        // No right-answer mark is set, and the win is booked all the same.
        Assert.True(world.Won);
        Assert.Equal(3, world.Energy);
        Assert.Null(world.Part<ProbeDriver>("figure").energyAtLoss);
        Assert.Equal(("cheer", false), Clip(world, "figure"));
    }

    [Fact]
    public void An_immediate_report_books_the_win_in_the_frame_it_is_decided()
    {
        using var world = ProbeWorld("reportsAtOnce: true");
        world.Play("""
            - wait: 1
            - tap: Good
            - wait: 0.05
            """);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_level_that_never_starts_the_game_plays_on_its_own_gate_and_leaves_the_games_shut()
    {
        using var world = ProbeWorld("startsGame: false");
        world.Frames(1);
        Assert.True(Level(world).canPlay);
        world.Play("""
            - wait: 1.5
            - tap: Good
            - wait: 2
            """);
        Assert.False(world.Protocol.canPlay);
        Assert.False(Level(world).didWin);
        Assert.False(world.Won);
    }

    [Fact]
    public void A_prop_waits_out_the_intro_is_deaf_after_the_win_and_judges_only_a_press_it_took()
    {
        using var world = ProbeWorld();
        world.Play("""
            - drag: { from: Box, to: [1.5, 1.5], seconds: 0.3 }
            """);
        // Pressed in the intro: it never followed the finger, and the drop sent it home.
        Assert.Equal(new Vector3(-1.5f, 1.5f, 0), world.At("Box"));
        world.Play("""
            - wait: 0.5
            - drag: { from: Box, to: [1.5, 1.5], seconds: 0.3 }
            - wait: 0.1
            - drag: { from: Box, to: [-1, -1], seconds: 0.3 }
            """);
        Assert.True(Level(world).didWin);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0), world.At("Box"));
        Assert.Equal(2, world.Part<ProbeDrag>("Box").drops);
    }

    [Fact]
    public void A_prop_without_its_level_warns_on_release_and_does_nothing_else()
    {
        using var world = World(Probe.Replace("{{options}}", "cameraIntro: false").Replace("""ProbeDrag: { levelScript: "@Map:ProbeLevel", """, "ProbeDrag: { "));
        var warnings = new List<string>();
        var sink = world.Runtime.Log.Sink;
        world.Runtime.Log.Sink = (level, line) =>
        {
            if (level == LogLevel.Warning) warnings.Add(line);
            sink?.Invoke(level, line);
        };
        world.Play("""
            - wait: 1
            - drag: { from: Box, to: [1.5, 1.5], seconds: 0.3 }
            """);
        Assert.Contains(DragProp<ProbeLevel>.NoLevel, warnings);
        Assert.Equal(0, world.Part<ProbeDrag>("Box").drops);
    }
}
