using Quenvale.Platform;

namespace Fluvo;

/// <summary>Its circle collider pushes liquid only while the primary pointer button is held.</summary>
public sealed class MouseColliderController : Component
{
    private CircleCollider? circle;

    protected override void Started() => circle = Get<CircleCollider>();

    protected override void Frame()
    {
        if (circle is not null) circle.Enabled = Input.GetMouseButton(0);
    }
}
