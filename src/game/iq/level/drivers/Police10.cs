using Quenvale.Platform;

namespace Quenvale;

/// <summary>The policeman: he walks in as the level starts and walks on to the culprit when the level is lost.</summary>
public sealed class Police10 : OwnSkeletonDriver
{
    public const float WalkSeconds = 1.5f;

    [Authored] public string LV_Lose = StickmanClips.Walk;

    /// <summary>Where he comes from, where he stands, and where he goes at a loss.</summary>
    [Authored] public Transform? PDP;
    [Authored] public Transform? PFP;
    [Authored] public Transform? PSP;

    protected override void Started()
    {
        base.Started();
        IQPart.PutAt(Transform, PDP);
        WalkTo(PFP);
    }

    public override void Play() => Once(LV_Lose);

    public override void Lose() => WalkTo(PSP);

    private void WalkTo(Transform? point)
    {
        if (point is not null) StartRoutine(Move.MoveObjectOverSecond(Entity, point.Position, WalkSeconds, true));
        Play();
    }
}
