using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Won by a shake of the phone, after which the scene's picture melts into another.</summary>
public sealed class Level37 : ShakeLevel
{
    /// <summary>Each frame of the melt takes the old picture this share of the way to clear.</summary>
    public const float FadeStep = 0.2f;

    /// <summary>Below this the old picture no longer shows, and the melt is over.</summary>
    private const float FadedOut = 1 / 255f;

    [Authored] public StickmanAnimation37? stickman;
    [Authored] public Transform? stickmanPostition;
    [Authored] public SpriteRenderer? startBG;
    [Authored] public SpriteRenderer? winBG;
    [Authored] public Transform? zoomPoint1;
    [Authored] public Transform? zoomPoint2;

    protected override StickmanDriver? Figure => stickman;

    protected override Transform? StartPoint => stickmanPostition;

    protected override bool CameraIntro => true;

    protected override bool StopsOnLoss => false;

    public override void StartLevel()
    {
        if (startBG is not null)
        {
            startBG.color = Rgba.White;
            startBG.Entity.SetActive(true);
        }
        winBG?.Entity.SetActive(false);
        base.StartLevel();
    }

    protected override void Shaken() => StartRoutine(WaitWin());

    public override void Win()
    {
        StopShake();
        EndPlay();
        StartRoutine(WinIE());
        StartRoutine(WinIE_cam());
        stickman?.Win();
    }

    /// <summary>The melt from the first picture into the second.</summary>
    public override IEnumerable<Wait> WinIE()
    {
        if (winBG is not null)
        {
            winBG.color = Rgba.White.WithAlpha(0);
            winBG.Entity.SetActive(true);
        }
        var alpha = startBG?.color.Alpha ?? 1;
        while (alpha > FadedOut)
        {
            alpha += (0 - alpha) * FadeStep;
            if (startBG is not null) startBG.color = Rgba.White.WithAlpha(alpha);
            if (winBG is not null) winBG.color = Rgba.White.WithAlpha(1 - alpha);
            yield return Wait.Frame;
        }
        startBG?.Entity.SetActive(false);
        if (winBG is not null) winBG.color = Rgba.White;
    }

    public IEnumerable<Wait> WinIE_cam()
    {
        yield return Wait.Seconds(1);
        View?.ZoomTo(CloseSize, 1);
        yield return Wait.Seconds(WinWait);
        Protocol.Win();
    }

    /// <summary>The view closes in; the figure does not move.</summary>
    public override IEnumerable<Wait> LoseIE()
    {
        View?.ZoomTo(CloseSize, 0.8f);
        yield return Wait.Seconds(LossWait);
        Protocol.DeactiveStickman();
    }
}
