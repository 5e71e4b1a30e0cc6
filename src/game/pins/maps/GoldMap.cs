using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The map of the Gold mode: coins pour into a weight chest, and a full chest wins at once. Lost coins or a broken
/// chest lose a second later, so the player sees what went wrong.
/// </summary>
public sealed class GoldMap : PinMapKind
{
    [Authored] public Entity[] tutObjs = [];
    public SpikeTrap2? spikeTrap;
    public WeightChest? chest;
    public Transform? bg;
    public Transform? cam;

    public override int ResultIcon => 0;

    public override void SetUp(int level)
    {
        base.SetUp(level);
        BeginTry();
        Active();
        spikeTrap = content!.GetInChildren<SpikeTrap2>();
        chest = dynamicContent!.GetInChildren<WeightChest>();
        zoomInCharacter = dynamicContent.GetInChildren<Hero>();
        var backdrop = BackGroundManager.Instance?.Transform;
        bg = backdrop is { ChildCount: > 0 } ? backdrop.GetChild(0) : null;
        spikeTrap?.Clear();
        HandTut.Instance?.Hide();
        tutObj?.SetActive(true);
    }

    /// <summary>Only the chest decides a gold map; enemies dying count for nothing here.</summary>
    public override void Check() { }

    protected override IEnumerable<Wait> WinWait()
    {
        // A full chest sinks the spikes: nothing is lost to them once the play is won.
        spikeTrap?.Deactive();
        Road?.FinishLevel();
        yield break;
    }

    protected override IEnumerable<Wait> LoseWait()
    {
        yield return Wait.Seconds(DecisionWait);
        Road?.GameOver();
    }
}
