/*
 * Updates a row of hearts to a given count and animates those gained. The alpha of each image is
 * the only memory of what was shown before: at 0 the heart counts as missing, and if it is now
 * held, PopIn runs on the owner. Other images are set at once, visible below the count and
 * transparent from it on.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>The heart images shared by the heads-up display and the loss popup: a kept heart stays, a new one pops in.</summary>
public static class HeartRow
{
    private const float FirstDelay = 0.4f;
    private const float DelayStep = 0.15f;
    private const float Overshoot = 1.1f;
    private const float AlphaStep = 0.2f;

    public static void Update(Component owner, UiImage[] images, int current, Rgba heartColor)
    {
        for (var i = 0; i < images.Length; i++)
        {
            var image = images[i];
            if (i < current && image.color.A == 0)
            {
                // Later hearts wait longer, so they appear in turn: heart 0 after 0.4 seconds,
                // heart 2 after 0.7.
                owner.StartRoutine(PopIn(image, 1, FirstDelay + DelayStep * i));
                continue;
            }
            image.Transform.LocalScale = Vector3.One;
            image.color = heartColor.WithAlpha(i < current ? 1 : 0);
        }
    }

    private static IEnumerable<Wait> PopIn(UiImage image, float to, float delay)
    {
        var t = image.Transform;
        image.color = Rgba.White.WithAlpha(1 - to);
        t.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(delay);
        var goal = new Vector3(Overshoot, Overshoot, 1);
        // Each frame closes a fifth of the gap to 1.1, about 22 frames. The exact alpha test ends
        // because Fade clamps to the target.
        while (Alpha(image) != to || t.LocalScale.X < Overshoot - 0.01f)
        {
            t.LocalScale = goal + (t.LocalScale - goal) * 0.8f;
            Fade(image, to);
            yield return Wait.Frame;
        }
        t.LocalScale = goal;
        image.color = image.color.WithAlpha(to);
        goal = Vector3.One;
        // Easing never quite reaches its goal, so the loop stops near 1 and the last line sets it.
        while (t.LocalScale.X > 1.01f)
        {
            t.LocalScale = goal + (t.LocalScale - goal) * 0.85f;
            yield return Wait.Frame;
        }
        t.LocalScale = Vector3.One;
    }

    private static float Alpha(UiImage image) => image.color.A / 255f;

    private static void Fade(UiImage image, float to)
    {
        var a = Alpha(image);
        var next = a < to ? MathF.Min(to, a + AlphaStep) : MathF.Max(to, a - AlphaStep);
        image.color = image.color.WithAlpha(next);
    }
}
