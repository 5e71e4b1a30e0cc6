using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Glides and scalings that a part starts on itself, so that they end with its object: a released item settling in
/// its place, a marker flying to a counter. Never placed on an object.
/// </summary>
public sealed class Move : Component
{
    /// <summary>A local glide this close to its end jumps onto it.</summary>
    private const float LocalArrive = 0.3f;

    private static float FrameTime => Runtime.Current.Time.DeltaTime;

    /// <summary>A straight glide at even speed from where the object stands; on arrival it is shown or hidden.</summary>
    public static IEnumerable<Wait> MoveObjectOverSecond(Entity objectToMove, Vector3 des, float time, bool visibleState)
    {
        var startVector = objectToMove.Transform.Position;
        var t = 0f;
        while (t < time)
        {
            t += FrameTime;
            objectToMove.Transform.Position = Vector3.Lerp(startVector, des, Math.Clamp(t / time, 0, 1));
            yield return Wait.EndOfFrame;
        }
        objectToMove.Transform.Position = des;
        objectToMove.SetActive(visibleState);
    }

    /// <summary>An easing glide that ends on <paramref name="des"/>, shown or hidden, under a new parent.</summary>
    public static IEnumerable<Wait> MoveObjectOverSecond(Transform objectToMove, Vector3 des, float time, bool visibleState, Transform? parent)
    {
        foreach (var wait in Ease(objectToMove, des, time)) yield return wait;
        objectToMove.Position = des;
        objectToMove.Entity.SetActive(visibleState);
        objectToMove.SetParent(parent, keepWorldPose: true);
    }

    /// <summary>The easing glide, after which the moved object takes <paramref name="child"/> in.</summary>
    public static IEnumerable<Wait> MoveObjectOverSecondAndGetChild(Transform objectToMove, Vector3 des, float time, bool visibleState, Transform child)
    {
        foreach (var wait in Ease(objectToMove, des, time)) yield return wait;
        objectToMove.Position = des;
        objectToMove.Entity.SetActive(visibleState);
        child.SetParent(objectToMove, keepWorldPose: true);
    }

    /// <summary>Grows or shrinks to a local scale with the same easing.</summary>
    public static IEnumerable<Wait> ScaleOverSecond(Transform tp, Vector3 des, float time, bool visibleState)
    {
        var tmp = tp.LocalScale;
        var t = 0f;
        while (t < time)
        {
            tmp = Vector3.Lerp(tmp, des, Math.Clamp(t / time, 0, 1));
            t += FrameTime;
            tp.LocalScale = tmp;
            yield return Wait.EndOfFrame;
        }
        tp.LocalScale = des;
        tp.Entity.SetActive(visibleState);
    }

    /// <summary>Shows the object and glides it in its parent until it is near enough to jump the rest.</summary>
    public static IEnumerable<Wait> MoveObjectOverSecondLocalPosition(Entity objectToMove, Vector3 des, float time)
    {
        var tp = objectToMove.Transform;
        var tmp = tp.LocalPosition;
        objectToMove.SetActive(true);
        var t = 0f;
        while (Vector2.Distance(new Vector2(tmp.X, tmp.Y), new Vector2(des.X, des.Y)) > LocalArrive)
        {
            t += FrameTime;
            tmp = Vector3.Lerp(tmp, des, Math.Clamp(t / time, 0, 1));
            tp.LocalPosition = tmp;
            yield return Wait.Frame;
        }
        tp.LocalPosition = des;
    }

    // Each step covers the share of the remaining way that the time gone stands for, counted before this frame's
    // time: the first step stays put, and the glide has not quite arrived when the time is up.
    private static IEnumerable<Wait> Ease(Transform objectToMove, Vector3 des, float time)
    {
        var tmp = objectToMove.Position;
        var t = 0f;
        while (t < time)
        {
            tmp = Vector3.Lerp(tmp, des, Math.Clamp(t / time, 0, 1));
            t += FrameTime;
            objectToMove.Position = tmp;
            yield return Wait.EndOfFrame;
        }
    }
}
