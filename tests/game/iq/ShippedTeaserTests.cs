using Quenvale.Tests.Platform.Interface;

namespace Quenvale.Tests.Game.IQ;

/// <summary>The shipped brain teasers as a player opens them: asked in the chosen language, and drawn for a look.</summary>
public sealed class ShippedTeaserTests
{
    public static TheoryData<int> Levels => [.. LevelNumbers()];

    // By the numbers the files carry: teasers are numbered in blocks and closed up later, so there may be gaps.
    private static IEnumerable<int> LevelNumbers() =>
        Directory.EnumerateFiles(Path.Combine(Quenvale.Game.FindContent(), "levels", "IQ"), "Level *.yaml")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["Level ".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .Order();

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_teaser_asks_its_own_question_in_the_chosen_language(int level)
    {
        foreach (var language in new[] { "jp", "in", "ru" })
        {
            using var world = TeaserWorld.Shipped(level, before: r =>
            {
                r.Store.SetInt("FirstLang", 1);
                r.Store.SetString("Language", language);
            });
            world.Seconds(0.8f);
            var (shown, asked) = world.With(() => (
                GameUI.Instance!.questionText!.text,
                Vintra.Localize.Localization.GetText("/Quest/Level" + level)));
            Assert.False(string.IsNullOrWhiteSpace(shown));
            Assert.Equal(asked, shown);
            Assert.DoesNotMatch("^[A-Za-z ,.!?']+$", shown);
            Pictures.Take(world.Runtime, $"iq-{level}-{language}.png");
            Assert.Empty(world.Errors);
        }
    }

    /// <summary>Half the page the camera shows, in world units: 5.625 by 10.</summary>
    private static readonly System.Numerics.Vector2 HalfPage = new(2.8125f, 5);

    [Theory]
    [InlineData(9, "Bee")]
    public void A_moving_answer_stays_on_the_page_for_a_player_who_waits(int level, string answer)
    {
        using var world = TeaserWorld.Shipped(level);
        for (var second = 0; second < 90; second++)
        {
            world.Seconds(1);
            var at = world.At(answer);
            Assert.InRange(MathF.Abs(at.X), 0, HalfPage.X - 0.3f);
            Assert.InRange(MathF.Abs(at.Y), 0, HalfPage.Y - 0.3f);
        }
        world.Play(world.Script("solution")!);
        world.Seconds(3);
        Assert.True(world.Won);
    }
}
