using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Wins when it is dropped sticking out of the view on any side. It is measured a little smaller than it looks, so a
/// thin rim over the edge is not enough.
/// </summary>
public sealed class NV22_Item : SnapDrop
{
    /// <summary>Half of the share of its size that counts.</summary>
    private const float HalfCounted = 0.45f;

    [Authored] public Dae? levelS;
    public BoxCollider? boxCol;
    public System.Numerics.Vector2 topL;
    public System.Numerics.Vector2 botR;
    public System.Numerics.Vector3 colliderPosition;
    public System.Numerics.Vector3 colliderSize;

    protected override void Started()
    {
        base.Started();
        boxCol = Get<BoxCollider>();
    }

    protected override void Dropped()
    {
        if (boxCol is null) return;
        var scale = Transform.LossyScale;
        colliderPosition = Position;
        colliderSize = new(scale.X * boxCol.size.X * HalfCounted * 2, scale.Y * boxCol.size.Y * HalfCounted * 2, 0);
        var halfW = scale.X * boxCol.size.X * HalfCounted;
        var halfH = scale.Y * boxCol.size.Y * HalfCounted;
        topL = new(colliderPosition.X - halfW, colliderPosition.Y + halfH);
        botR = new(colliderPosition.X + halfW, colliderPosition.Y - halfH);
        var view = ViewHalfSize;
        if (botR.X > view.X || topL.X < -view.X || topL.Y > view.Y || botR.Y < -view.Y) levelS?.Win();
    }
}
