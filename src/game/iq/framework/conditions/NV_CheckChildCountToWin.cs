using Quenvale.Platform;

namespace Quenvale;

/// <summary>Wins once exactly the required number of things below it are switched on and showing, at any depth.</summary>
public sealed class NV_CheckChildCountToWin : IQPart
{
    /// <summary>How long the win animation plays before the win is told.</summary>
    private const float CheerSeconds = 0.7f;

    [Authored] public int childRequire;
    [Authored] public StateAnimator? anim;
    [Authored] public N12? levelS;

    public Transform? thisTransform;

    protected override void Started() => thisTransform = Transform;

    protected override void Frame()
    {
        if (!CanPlay) return;
        // The object itself counts too, so the wanted total is one more than the things below it.
        if (CountShowing(thisTransform!) != childRequire + 1) return;
        GameManager.instance?.EndGame();
        StartRoutine(WinIE());
    }

    private static int CountShowing(Transform t)
    {
        if (!t.Entity.ActiveInHierarchy) return 0;
        var count = 1;
        foreach (var child in t.Children) count += CountShowing(child);
        return count;
    }

    private IEnumerable<Wait> WinIE()
    {
        anim?.Play("win");
        yield return Wait.Seconds(CheerSeconds);
        levelS?.Win();
    }
}
