using Quenvale.Platform;

namespace Quenvale;

/// <summary>Choose two things that belong together: the first choice names the partner, the second must be it.</summary>
public sealed class CheckLevelIQHinhVuong : IQPart
{
    /// <summary>No choice made, no partner known.</summary>
    public const int None = 999;

    /// <summary>Two ids that belong together.</summary>
    [AuthoredData]
    public sealed class pairInt
    {
        [Authored] public int num1;
        [Authored] public int num2;
    }

    [Authored] public List<pairInt> listMatch = [];
    public int selectedId = None;
    public int matchID = None;
    [Authored] public N12? levelS;

    public void SetSelectedId(int id)
    {
        if (selectedId == None)
        {
            selectedId = id;
            var pair = listMatch.Find(p => p.num1 == id || p.num2 == id);
            if (pair is not null) matchID = pair.num1 == id ? pair.num2 : pair.num1;
            return;
        }
        if (id == matchID)
        {
            levelS?.Win();
            return;
        }
        levelS?.Lose();
        // A loss on the last energy point has started the rewind, which this retry must not cut short.
        TeaserScript.RetryUnlessDecided();
    }
}
