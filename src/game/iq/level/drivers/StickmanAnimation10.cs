using Quenvale.Platform;

namespace Quenvale;

/// <summary>A figure who greets the player once, then settles into his waiting loop; the same on every replay.</summary>
public sealed class StickmanAnimation10 : OwnSkeletonDriver
{
    public const float GreetingSeconds = 1.5f;

    [Authored] public string LV_PrePlay = StickmanClips.Wave;
    [Authored] public string LV_PrePlay_loop = StickmanClips.Idle;
    [Authored] public string LV_Win = StickmanClips.Cheer;
    [Authored] public string LV_Lose = StickmanClips.Fall;

    protected override void Started()
    {
        base.Started();
        Play();
    }

    public override void Play() => StartRoutine(Intro());

    public override void Win() => Once(LV_Win);

    public override void Lose() => Once(LV_Lose);

    public IEnumerable<Wait> Intro()
    {
        Once(LV_PrePlay);
        yield return Wait.Seconds(GreetingSeconds);
        Loop(LV_PrePlay_loop);
    }
}
