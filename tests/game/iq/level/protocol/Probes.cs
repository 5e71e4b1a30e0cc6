using Quenvale.Platform;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>A stick-figure level whose variant the fixture chooses; right and wrong answers come from its props.</summary>
public sealed class ProbeLevel : LevelScript
{
    [Authored] public ProbeDriver? stickman;
    [Authored] public Transform? spot;
    [Authored] public bool cameraIntro;
    [Authored] public bool startsGame = true;
    [Authored] public bool reportsAtOnce;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => spot;

    protected override bool CameraIntro => cameraIntro;

    protected override bool StartsGame => startsGame;

    protected override bool ReportsAtOnce => reportsAtOnce;
}

/// <summary>A driver that notes how much energy was left when its loss animation started.</summary>
public sealed class ProbeDriver : SharedStickmanDriver
{
    public int? energyAtLoss;

    public override void Play() => Loop(StickmanClips.Idle);

    public override void Win() => Once(StickmanClips.Cheer);

    public override void Lose()
    {
        energyAtLoss = PrefInfo.GetEnergy();
        Once(StickmanClips.Sad);
    }
}

/// <summary>The right or the wrong answer, by a tap.</summary>
public sealed class ProbeTap : TapProp<ProbeLevel>
{
    [Authored] public bool right;

    protected override void Tapped(ProbeLevel level)
    {
        if (right) level.Win();
        else level.Lose();
    }
}

/// <summary>Wins when dropped on its target; otherwise goes home.</summary>
public sealed class ProbeDrag : DragProp<ProbeLevel>
{
    private const float Reach = 0.5f;

    public int drops;

    protected override void OnDrop()
    {
        drops++;
        if (CanPlay && DistanceTo(desPos) < Reach) levelScript!.Win();
        else ReturnHome();
    }
}
