using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A full-screen black that fades in and out again, as a scene cut in a brain teaser.</summary>
public sealed class BlackScreenEffect : Component, InstanceInterface
{
    [Authored] public UiImage? im;

    public Rgba defaultC;
    public Rgba tmpC;
    public Rgba startC;

    public static BlackScreenEffect? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<BlackScreenEffect>() : null;

    protected override void Created() => MakeInstance();

    public void MakeInstance() => Runtime.ClaimSingleton(this);

    protected override void Started()
    {
        im ??= GetInChildren<UiImage>(includeInactive: true);
        defaultC = new Rgba(0, 0, 0, 255);
        startC = new Rgba(0, 0, 0, 0);
        tmpC = startC;
    }

    /// <summary>Black in over the first half of <paramref name="time"/> seconds and out over the second.</summary>
    public void On(float time)
    {
        if (im is null) return;
        im.color = startC;
        im.Entity.SetActive(true);
        StartRoutine(Fade(time));
    }

    // Each step starts from the alpha the last one left, so both halves ease out.
    private IEnumerable<Wait> Fade(float time)
    {
        var image = im!;
        var half = time * 0.5f;
        for (var t0 = 0f; t0 < half; t0 += Runtime.Time.DeltaTime)
        {
            SetAlpha(image, Lerp(image.color.Alpha, 1, t0 / half));
            yield return Wait.Frame;
        }
        SetAlpha(image, 1);
        for (var t0 = 0f; t0 < half; t0 += Runtime.Time.DeltaTime)
        {
            SetAlpha(image, Lerp(image.color.Alpha, 0, t0 / half));
            yield return Wait.Frame;
        }
        SetAlpha(image, 0);
        image.Entity.SetActive(false);
    }

    private void SetAlpha(UiImage image, float alpha)
    {
        tmpC = tmpC.WithAlpha(alpha);
        image.color = tmpC;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0, 1);
}
