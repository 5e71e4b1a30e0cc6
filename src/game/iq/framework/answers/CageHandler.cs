using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A cage that takes in whatever is small enough to fit, draws it inside, and wins once it is in.</summary>
public sealed class CageHandler : IQPart
{
    /// <summary>How far an object is pulled in each frame.</summary>
    private const float PullStep = 0.05f;

    /// <summary>Nearer than this, it is in.</summary>
    private const float Inside = 0.02f;

    [Authored] public float maxSize = 0.2f;

    protected override void TriggerEnter(Collider other)
    {
        if (other.Transform.LocalScale.X <= maxSize) StartRoutine(DoPutIn(other.Transform));
    }

    private IEnumerable<Wait> DoPutIn(Transform thing)
    {
        var picture = thing.Entity.GetInChildren<SpriteRenderer>();
        if (picture is not null) picture.order = -1;
        while (Flat(thing.LocalPosition - Transform.LocalPosition) > Inside)
        {
            var gap = Transform.LocalPosition - thing.LocalPosition;
            var length = gap.Length();
            thing.LocalPosition += length <= PullStep ? gap : gap / length * PullStep;
            yield return Wait.Frame;
        }
        Map?.Check();
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Y).Length();
}
