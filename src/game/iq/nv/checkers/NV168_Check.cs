using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A trap: one press stops the travelling object where it is and drops it, and the try is lost and begun again,
/// unless the level was decided meanwhile.
/// </summary>
public sealed class NV168_Check : IQPart
{
    /// <summary>Seconds the drop takes.</summary>
    public const float DropTime = 0.5f;

    /// <summary>Seconds between the landing and the loss, and between the loss and the new try.</summary>
    public const float Pause = 0.2f;

    [Authored] public Transform? itemNeedToCheckPosition;
    [Authored] public N12? levelS;
    [Authored] public float height = -1;
    public bool canTouch;

    protected override void Started() => canTouch = true;

    protected override void PointerDown()
    {
        if (!CanPlay || !canTouch || itemNeedToCheckPosition is not { } item) return;
        canTouch = false;
        if (item.Entity.Get<MoveTrackingPointsEdited>() is { } travel) travel.canMove = false;
        var at = item.Position;
        StartRoutine(MoveDownIE(item, at with { Y = at.Y + height }, DropTime));
    }

    /// <summary>Eases down onto <paramref name="des"/>, then loses the try and begins a new one.</summary>
    public IEnumerable<Wait> MoveDownIE(Transform moveTP, Vector3 des, float time)
    {
        var pos = moveTP.Position;
        var elapsed = 0f;
        while (elapsed < time)
        {
            elapsed += Runtime.Time.DeltaTime;
            pos = Vector3.Lerp(pos, des, Math.Clamp(elapsed / time, 0, 1));
            moveTP.Position = pos;
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(Pause);
        if (!CanPlay) yield break;
        levelS?.Lose();
        yield return Wait.Seconds(Pause);
        if (!GameController.Instance.isLevelDone) GameController.Instance.Retry();
    }
}
