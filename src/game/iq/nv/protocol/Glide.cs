using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The easing glide that some NV items and scripts carry themselves, in the styles of <see cref="GlideStyle"/>.</summary>
public static class Glide
{
    /// <summary>
    /// Each step covers the share of the remaining way that the time gone stands for, counted before this frame's
    /// time: it starts slowly and has not quite arrived when the time is up, then stands exactly on
    /// <paramref name="target"/>, shown or hidden, and <paramref name="arrived"/> runs.
    /// </summary>
    public static IEnumerable<Wait> MoveObjectOverSecond(Entity obj, Vector3 target, float time, bool visible, GlideStyle style, Action? arrived = null)
    {
        var pos = obj.Transform.Position;
        if (style.Delay > 0) yield return Wait.Seconds(style.Delay);
        var elapsed = 0f;
        while (elapsed < time)
        {
            pos = Vector3.Lerp(pos, target, Math.Clamp(elapsed / time, 0, 1));
            obj.Transform.Position = pos;
            elapsed += Runtime.Current.Time.DeltaTime;
            yield return style.StepsAtEndOfFrame ? Wait.EndOfFrame : Wait.Frame;
        }
        obj.Transform.Position = target;
        obj.SetActive(visible);
        arrived?.Invoke();
    }
}
