using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// One choice, made on the level's own answer controls, which call the win or the loss directly. The view opens
/// from a close-up of the figure; neither answer moves him, so the level shows its own result.
/// </summary>
public sealed class Level18 : LevelScript
{
    public const float DefaultStartCamSize = 2.5f;

    public const float DefaultZoomTime = 1.5f;

    private const float CloseUpTime = 0.8f;

    [Authored] public Transform? stickmanPos;
    [Authored] public float startCamSize = DefaultStartCamSize;
    [Authored] public float timeZoom1 = DefaultZoomTime;
    [Authored] public StickAnimation2? stickman;

    protected override float? ZoomFrom => startCamSize;

    protected override float ZoomTime => timeZoom1;

    protected override float? WinCloseUp => CloseUpTime;

    protected override float? LossCloseUp => CloseUpTime;

    /// <summary>
    /// The figure only waits: he is placed and idles here, and is no figure of the level's results, so neither the
    /// win nor the loss plays on him. The opening zoom sets the close-up size in this same frame.
    /// </summary>
    public override void StartLevel()
    {
        if (stickman is not null)
        {
            PutAt(stickman.Transform, stickmanPos);
            stickman.Entity.SetActive(true);
            stickman.Play();
        }
        base.StartLevel();
    }

    public override void Check() => throw Unbuilt(nameof(Check));
}
