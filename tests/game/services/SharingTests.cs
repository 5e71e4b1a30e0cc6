/*
 * Checks three small services against a running ShellGame: sharing from the win popup, vibration
 * and the shared Const object. Where a test needs its own clipboard or a stored setting, it puts
 * it in place through the before callback, which receives the runtime ahead of the game's start.
 */
using Quenvale.Platform.Services;
using Quenvale.Tests.Game.Shell;

namespace Quenvale.Tests.Game.Services;

/// <summary>The win popup's share, the phone's vibration setting and the shared constants.</summary>
public sealed class SharingTests
{
    [Fact]
    public void The_first_share_logs_in_and_the_second_copies_the_text_and_link()
    {
        var copied = new List<string>();
        using var game = new ShellGame(before: r => ((ClipboardSharing)r.Services.Social).Clipboard = copied.Add);
        game.WinFirstLevel();
        game.Do(() => ResultPanel.Instance!.Share());
        // The first call only logs in, so nothing may have reached the clipboard yet.
        Assert.Empty(copied);
        game.Do(() => ResultPanel.Instance!.Share());
        Assert.Equal(["OMG This game is real now! Download now: https://quenvale.example/play"], copied);
        Assert.True(game.With(() => PlayerNotices.Of(game.Runtime).TryTake(out var said) && said == "Link copied: paste it to a friend"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_bombs_vibration_follows_the_setting(int? setting, bool jolts)
    {
        using var game = new ShellGame(before: r =>
        {
            // A null setting leaves the key unwritten, so that case tests the default, which is to
            // vibrate.
            if (setting is { } s) r.Store.SetInt(SettingPanel.VibrationKey, s);
        });
        game.ToHome();
        game.Do(() => Vibration.Vibrate(100));
        game.Step();
        Assert.Equal(jolts, game.With(() => game.Runtime.Device.Jolt) != System.Numerics.Vector2.Zero);
    }

    [Fact]
    public void A_second_const_removes_its_own_object()
    {
        using var game = new ShellGame();
        game.ToHome();
        var second = game.With(() =>
        {
            var e = game.Runtime.Scene.Create("Const again");
            e.Add<Const>();
            return e;
        });
        // The duplicate is checked after a step, by which time its removal has taken effect; the
        // first instance and its static values must outlast it.
        game.Step();
        Assert.True(second.IsDestroyed);
        Assert.NotNull(game.With(() => Const.instance));
        Assert.Equal(System.Numerics.Vector3.Zero, Const.v3Zero);
    }
}
