/*
 * Measures a collider's world box at start, and every frame if asked, into corner fields that IsIn
 * compares points against, so answers can refuse presses outside an area.
 */
using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Keeps the world box of a collider, as it stood at the start or, if asked, as it stands now.</summary>
public sealed class NV_ItemWithBoxCollider : IQPart
{
    public Transform? thisTransform;
    [Authored] public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector2 v2Tmp;
    [Authored] public bool isCheckColliderOnUpdate;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;

    protected override void Started()
    {
        thisTransform = Transform;
        boxCol ??= Get<BoxCollider>();
        Measure();
    }

    protected override void Frame()
    {
        if (isCheckColliderOnUpdate) Measure();
    }

    /// <summary>
    /// Edges count as inside; y grows upward, so topL.Y is the upper bound, and z is ignored.
    /// </summary>
    public bool IsIn(Vector3 pos) => topL.X <= pos.X && pos.X <= botR.X && botR.Y <= pos.Y && pos.Y <= topL.Y;

    private void Measure()
    {
        if (boxCol is null)
        {
            // The corners stay as they were; at their initial zeros IsIn accepts only x = 0, y =
            // 0.
            Runtime.Log.Warning(WorldBox.MissingCollider);
            return;
        }
        var box = WorldBox.Of(Transform, boxCol);
        colliderPosition = box.centre;
        v2Tmp = new Vector2(box.centre.X - Position.X, box.centre.Y - Position.Y);
        colliderSize = box.size;
        topL = box.topL;
        botR = box.botR;
    }
}
