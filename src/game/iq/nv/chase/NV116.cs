using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The OK button that lets the bodies fall. When the level's condition already holds, the press wins a moment
/// later; otherwise where the bodies land decides. Every press drops them again.
/// </summary>
public sealed class NV116_OKButton : IQPart
{
    private const float FallGravity = 1.2f;
    private const float WinDelay = 0.3f;

    [Authored] public N12? levelS;
    public bool isFalling;
    [Authored] public List<Body> listRigidbody = [];
    [Authored] public ItemContainOkBool? itemCheck;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        isFalling = true;
        foreach (var body in listRigidbody)
        {
            body.gravityScale = FallGravity;
            // A body that has rested all this time is asleep, and gravity alone does not wake it.
            body.WakeUp();
        }
        if (itemCheck is { isOK: true }) StartRoutine(Wait());
    }

    public IEnumerable<Wait> Wait()
    {
        yield return Platform.Wait.Seconds(WinDelay);
        levelS?.Win();
    }
}

/// <summary>
/// A place that reports what lands in it, as its flags say. One contact reports one result: a trigger flag that
/// reported leaves the collider flags unread, so the same body never both wins and loses.
/// </summary>
public sealed class NV116_RigidbodyCheck : IQPart
{
    [Authored] public bool touchTriggerLose;
    [Authored] public bool touchTriggerWin;
    [Authored] public bool touchColliderLose;
    [Authored] public bool touchColliderWin;
    [Authored] public N12? levelS;

    protected override void TriggerEnter(Collider other)
    {
        if (!CanPlay) return;
        if (touchTriggerLose) levelS?.Lose();
        else if (touchTriggerWin) levelS?.Win();
        else if (touchColliderWin) levelS?.Win();
        else if (touchColliderLose) levelS?.Lose();
    }
}
