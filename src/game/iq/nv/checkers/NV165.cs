using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Loses the try the moment its object stands in a forbidden area, edges included, and may then set off the
/// level's own event. Play closes with the loss, so the try stays as it is until it is set up again.
/// </summary>
public sealed class NV165_CheckLoseWhenTouchItem : IQPart
{
    [Authored] public N12? levelS;
    [Authored] public NV_ItemWithBoxCollider? ItemCollider;
    [Authored] public bool callEvent;
    [Authored] public EventList? myEvent;
    public Transform? thisTransform;

    protected override void Started() => thisTransform = Transform;

    protected override void Frame()
    {
        if (!CanPlay || ItemCollider is null || thisTransform is null) return;
        if (!ItemCollider.IsIn(thisTransform.Position)) return;
        GameManager.instance?.EndGame();
        levelS?.Lose();
        if (callEvent) myEvent?.Invoke();
    }
}

/// <summary>
/// A win decided by the level's animations or controls: they call <see cref="CheckToPlayAnimation"/> when the moment
/// comes, and <see cref="Lose"/> when something has spoilt it for the rest of the try.
/// </summary>
public sealed class NV165_CheckParameter : IQPart
{
    [Authored] public N12? levelS;
    public bool canWin;

    protected override void Started() => canWin = true;

    public void Lose() => canWin = false;

    public void CheckToPlayAnimation()
    {
        if (!canWin) return;
        try
        {
            levelS?.Win();
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"{nameof(NV165_CheckParameter)}: {e.Message}");
        }
    }
}
