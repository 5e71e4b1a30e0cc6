using Quenvale.Platform.Interface;
using Quenvale.Tests.PinPuzzles;

namespace Quenvale.Tests.Game.Shell.Ui.Play;

/// <summary>The heads-up display's marks as a player reads them in the shipped levels.</summary>
public sealed class LevelMarkTests
{
    [Theory]
    [InlineData(2, "icon-chest")] // a chest behind a gate
    [InlineData(17, "icon-goblin")] // a goblin and nothing else
    [InlineData(5, "icon-flag")] // a captive to free
    public void The_current_mark_shows_what_the_level_is_about(int level, string icon)
    {
        using var world = PinWorld.Start(level);
        world.Settle(0.5f);
        using var _ = world.Runtime.Enter();
        var mark = GameUI.Instance!.marks[LevelMarks.PlaceInGroup(level)];
        Assert.Contains(icon, mark.GetChild(2).Entity.Get<UiImage>()!.sprite!.ToString());
    }
}
