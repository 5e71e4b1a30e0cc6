/*
 * SetUp builds a fresh try, and the base class later starts one of the two waits, where a win is
 * provisional: a death during the delay still turns it into a game over.
 */
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The plainer pin map: no hands and no manual check; it decides a second after the deciding event.</summary>
public sealed class BlockLevelMap : PinMapKind
{
    public override void SetUp(int level)
    {
        base.SetUp(level);
        BeginTry();
        Active();
        HandTut.Instance?.Hide();
        // Must follow BeginTry, which drops the old content before attaching the new clone.
        zoomInCharacter = content!.GetInChildren<Character>();
    }

    protected override IEnumerable<Wait> WinWait()
    {
        var road = Road;
        if (road is null) yield break;
        if (road.isInstantWin)
        {
            road.FinishLevel();
            road.isInstantWin = false;
            yield break;
        }
        yield return Wait.Seconds(DecisionWait);
        // A focus character with any other tag may be dead without costing the win.
        var mustLive = zoomInCharacter is not null && zoomInCharacter.Entity.Tag is "Hero" or "Princess";
        if ((hero?.isDead ?? false) || (mustLive && zoomInCharacter!.isDead)) road.GameOver();
        else road.FinishLevel();
    }

    protected override IEnumerable<Wait> LoseWait()
    {
        yield return Wait.Seconds(DecisionWait);
        Road?.GameOver();
    }
}
