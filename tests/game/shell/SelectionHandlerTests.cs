/*
 * Puts a bare map with one answer into the running game, presses on the answer and compares how
 * often the map was told to check or to lose.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.Shell;

/// <summary>A tappable answer of a brain teaser reports to the selected map.</summary>
public sealed class SelectionHandlerTests
{
    /// <summary>A map that only counts what its answers told it.</summary>
    private sealed class AnswerMap : LevelMap
    {
        /// <summary>
        /// The overrides below only count and do not call the base, so no win or loss follows from
        /// a report.
        /// </summary>
        public int checks;
        public int losses;

        public override void Check() => checks++;

        public override void Lose() => losses++;
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_press_on_the_answer_checks_when_it_is_right_and_costs_a_try_when_wrong(bool isCorrect, int checks, int losses)
    {
        using var game = new ShellGame();
        game.ToHome();
        var map = game.With(() =>
        {
            Home.Instance!.Deactive();
            var m = game.Runtime.Scene.Create("Answers").Add<AnswerMap>();
            // The handler reports to the selected map, so the test map has to take that place
            // before the press.
            GameController.Instance.Levels.selectedLevelMap = m;
            var answer = game.Runtime.Scene.Create("Answer", m.Transform);
            answer.Transform.Position = new Vector3(1, -1, 0);
            answer.Add<BoxCollider>().size = new Vector2(1, 1);
            answer.Add<SelectionHandler>().isCorrect = isCorrect;
            return m;
        });
        game.Step();

        // The camera turns the answer's world position into the pixel to press, so the two cannot
        // drift apart.
        var pixel = game.With(() => Camera.Main!.WorldToScreen(new Vector2(1, -1)));
        game.Do(() =>
        {
            game.Runtime.Device.Feed(new RawInput { Pointer = pixel, LeftHeld = true });
            game.Runtime.Step();
        });
        // The counts are read two frames later, so a repeated report in that time would fail too.
        game.Step(2);

        Assert.Equal((checks, losses), game.With(() => (map.checks, map.losses)));
    }
}
