using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>The loader scene: an animated label and a bar while the game scene is built, shown for at least two seconds.</summary>
public sealed class GameLoader : Component
{
    /// <summary>The loader stays this long even when the game scene is ready sooner, so the bar is seen to fill.</summary>
    public const float MinimumSeconds = 2;

    private const float LabelStep = 0.15f;
    private const float FirstWait = 0.1f;
    private const float ReadyProgress = 0.9f;
    private const float FakeStart = 0.45f;
    private const float FullBarHold = 0.3f;

    private static readonly string[] Frames = ["LOADING", "LOADING.", "LOADING..", "LOADING...", "LOADING..", "LOADING."];

    [Authored] public UiText? text;
    [Authored] public UiImage? loadingBar;

    protected override void Started()
    {
        StartRoutine(Label());
        StartRoutine(Load());
    }

    public void LoadScene() => StartRoutine(Load());

    private IEnumerable<Wait> Label()
    {
        for (var i = 0; ; i = (i + 1) % Frames.Length)
        {
            if (text is not null) text.text = Frames[i];
            yield return Wait.Seconds(LabelStep);
        }
    }

    private IEnumerable<Wait> Load()
    {
        yield return Wait.Seconds(FirstWait);
        var op = Runtime.Scenes.LoadAsync(Game.GameSceneIndex);
        op.AllowActivation = false;
        Fill(0);
        var elapsed = 0f;
        while (op.Progress < ReadyProgress)
        {
            Fill(op.Progress);
            elapsed += Runtime.Time.DeltaTime;
            yield return Wait.Frame;
        }
        var rest = MinimumSeconds - elapsed;
        for (var t = 0f; t < rest; t += Runtime.Time.DeltaTime)
        {
            Fill(FakeStart + (1 - FakeStart) * t / rest);
            yield return Wait.Frame;
        }
        Fill(1);
        yield return Wait.Seconds(FullBarHold);
        op.AllowActivation = true;
    }

    private void Fill(float amount)
    {
        if (loadingBar is not null) loadingBar.fillAmount = amount;
    }
}
