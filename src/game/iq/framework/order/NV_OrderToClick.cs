using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>An item to tap in order: it hands its code to the order, with where its marker goes beside it.</summary>
public sealed class NV_OrderToClick : IQPart
{
    [Authored] public string order = "";
    [Authored] public NV_ClickOrder? Controller;
    [Authored] public Vector2 localOffset;

    protected override void PointerDown()
    {
        if (!CanPlay || Controller is null) return;
        var scale = Transform.LossyScale;
        Controller.Get(order, Position + new Vector3(localOffset.X * scale.X, localOffset.Y * scale.Y, 0));
    }
}
