namespace Quenvale.Tests.Game.Shell;

/// <summary>Switching the music track at once, with and without carrying the play position over.</summary>
public sealed class MusicTests
{
    [Theory]
    [InlineData(true, 4.0f)] // the level track picks up where the menu track was
    [InlineData(false, 0f)] // from its start
    public void Changing_the_music_at_once_keeps_the_position_only_when_asked(bool useTime, float expected)
    {
        using var game = new ShellGame();
        game.ToHome();
        game.Do(() => SoundManager.Instance!.musicPlayer!.Play(0));
        game.Seconds(4);
        game.Do(() => SoundManager.Instance!.ChangeMusic(SFX.theme, 0.6f, noFade: true, useTime));
        var (clip, time, playing) = game.With(() =>
        {
            var music = SoundManager.Instance!.musicPlayer!;
            return (music.clip!.Name, music.time, music.isPlaying);
        });
        Assert.Equal("level", clip);
        Assert.True(playing);
        Assert.Equal(expected, time, 0.1f);
    }
}
