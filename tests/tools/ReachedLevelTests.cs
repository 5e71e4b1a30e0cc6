using System.Globalization;
using System.Text;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;
using Quenvale.Tools;

namespace Quenvale.Tests.Tools;

/// <summary>A level reached through the win popup of the one before plays as the same level launched straight.</summary>
public sealed class ReachedLevelTests
{
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(Quenvale.Game.FindContent()));

    [Theory]
    [InlineData("Block/99", "Block/100")] // a frost cloud whose flakes jostle, and pools filled by the level before
    [InlineData("Block/87", "Block/88")]
    [InlineData("Block/39", "Block/40")] // water and lava drops the level before dressed and let go
    public void Next_on_the_win_popup_leads_into_the_level_as_a_straight_launch_does(string before, string level)
    {
        var straight = new List<string>();
        using (var game = LevelSession.Start(level, 1, Quenvale.Game.FindContent(), Sounds.Value))
        {
            game.Perform(Solution(game.Runtime, level), eachFrame: _ => straight.Add(Bodies(game.Runtime)));
        }

        var reached = new List<string>();
        using (var game = LevelSession.Start(before, 1, Quenvale.Game.FindContent(), Sounds.Value))
        {
            Assert.Equal(Outcome.Won, game.Play(game.Script(InputScript.SolutionKey)!));
            var pilot = new Pilot(game.Runtime);
            Assert.True(pilot.Until(() => pilot.Settled("Popups/ResultPanel"), 30), string.Join(",", pilot.Read(() => PanelManager.Instance?.panels.Where(p => p.IsOpen).Select(p => p.Entity.Name).ToList() ?? [])));
            pilot.Click("Popups/ResultPanel/Window/Next");
            var number = Quenvale.Game.ParseLevel(level).Level;
            Assert.True(pilot.Until(() => pilot.Read(() => GameController.Instance.currentLevel) == number, 30), $"{level} was never set up");
            // As a straight launch, one frame more for the level's actors to start.
            pilot.Step();
            game.Perform(Solution(game.Runtime, level), eachFrame: _ => reached.Add(Bodies(game.Runtime)));
        }

        Assert.Equal(straight.Count, reached.Count);
        var first = Enumerable.Range(0, straight.Count).FirstOrDefault(i => straight[i] != reached[i], -1);
        Assert.True(first < 0, first < 0 ? "" : $"frame {first}:\nstraight {straight[first]}\nreached  {reached[first]}");
    }

    [Fact]
    public void Going_back_and_forth_between_two_levels_keeps_nothing_of_the_copies_they_left()
    {
        // Block/100 holds a frost cloud, water and lava drops; Block/99 fills the pools with its own.
        using var game = LevelSession.Start("Block/100", 1, Quenvale.Game.FindContent(), Sounds.Value);
        var pilot = new Pilot(game.Runtime);
        (int Listeners, int Bodies) Held() => pilot.Read(() => (SettingPanel.onChangedListener.Count, game.Runtime.Scene.FindAll<Body>().Count));
        var visits = new List<(int Listeners, int Bodies)>();
        for (var i = 0; i < 6; i++)
        {
            pilot.Read(() => { GameController.Instance.SetUp(i % 2 == 0 ? 99 : 100, GameMode.Block); return 0; });
            pilot.Wait(2);
            if (i % 2 == 1) visits.Add(Held());
        }
        Assert.Equal(visits[0], visits[1]);
        Assert.Equal(visits[1], visits[2]);
    }

    private static InputScript Solution(Runtime runtime, string level)
    {
        using var _ = runtime.Enter();
        var (mode, number) = Quenvale.Game.ParseLevel(level);
        return runtime.Resources.Script(LevelManager.TemplatePath(number, mode), InputScript.SolutionKey)
            ?? throw new InvalidOperationException($"{level} has no solution");
    }

    /// <summary>Every body in play, by name and exact place.</summary>
    private static string Bodies(Runtime runtime)
    {
        var line = new StringBuilder();
        foreach (var body in runtime.Scene.FindAll<Body>())
        {
            if (!body.InWorld) continue;
            var p = body.Transform.Position;
            line.Append(CultureInfo.InvariantCulture, $"{body.Entity.Name} {p.X:R} {p.Y:R} {body.Transform.Rotation:R}; ");
        }
        return line.ToString();
    }
}
