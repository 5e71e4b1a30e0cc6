using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>The back key: it closes the popup shown last, after a short lock that keeps a double press from closing two.</summary>
public sealed class BackButtonController : Component
{
    /// <summary>A freshly shown popup cannot be closed by a press meant for the one before it.</summary>
    private const float LockAfterShow = 1.0f;

    public bool canBack;
    public readonly List<IBack> stack = [];
    [Authored] public float timeBetweenBack = 0.5f;
    public float timer;

    public static BackButtonController? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<BackButtonController>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    protected override void Started() => canBack = true;

    /// <summary>The frame in which a press last closed something, so nothing else answers the same press.</summary>
    public long LastBackFrame { get; private set; } = -1;

    public IBack? Top => stack.Count > 0 ? stack[^1] : null;

    public void Register(Panel panel, bool setBackManually)
    {
        if (stack.Contains(panel)) return;
        Runtime.Log.Info("REG: " + panel.Name);
        stack.Add(panel);
        canBack = false;
        if (!setBackManually) StartRoutine(UnlockLater());
    }

    /// <summary>On real time: the settings popup stops the game's clock, and its back key must still work.</summary>
    private IEnumerable<Wait> UnlockLater()
    {
        yield return Wait.RealSeconds(LockAfterShow);
        SetBack();
    }

    /// <summary>
    /// Takes a popup off the stack wherever it stands: a popup closed from code while another sits above it must
    /// not linger and be "closed" again by a later press.
    /// </summary>
    public void UnRegister(IBack panel) => stack.Remove(panel);

    public void SetBack() => canBack = true;

    public void Back()
    {
        if (stack.Count == 0) return;
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        LastBackFrame = Runtime.Time.FrameCount;
        top.OnBack();
    }

    protected override void Frame()
    {
        if (canBack && timer <= 0 && Runtime.Device.GetKeyDown(Key.Escape))
        {
            Back();
            timer = timeBetweenBack;
            return;
        }
        if (timer > 0) timer -= Runtime.Time.UnscaledDeltaTime;
    }
}
