using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Device;

/// <summary>Gives each finger to the interface or else to the topmost collider under it, and keeps it there until it lifts.</summary>
/// <remarks>
/// The interface is asked as the finger lands, at the very start of the frame, so nothing in the world (not even
/// a physics step reading raw touches) sees a finger the interface took. The world is asked in the input phase,
/// after physics has moved the colliders.
/// </remarks>
internal sealed class PointerRouter(Phone phone, Runtime runtime)
{
    private readonly List<Component> receivers = [];

    /// <summary>Lets the interface take a finger that just landed.</summary>
    public void OfferToInterface(Finger finger)
    {
        if (phone.Interface is not { } layer) return;
        try
        {
            finger.ForInterface = layer.Press(finger.ToTouch());
        }
        catch (Exception ex)
        {
            runtime.Log.Error($"interface press: {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    public void Route(IReadOnlyList<Finger> fingers)
    {
        foreach (var finger in fingers)
        {
            if (finger.ForInterface) RouteToInterface(finger);
            else RouteToWorld(finger);
        }
    }

    private void RouteToInterface(Finger finger)
    {
        if (finger.Phase == TouchPhase.Began || phone.Interface is not { } layer) return;
        try
        {
            if (finger.IsGone) layer.Release(finger.ToTouch());
            else layer.Drag(finger.ToTouch());
        }
        catch (Exception ex)
        {
            runtime.Log.Error($"interface {(finger.IsGone ? "release" : "drag")}: {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    private void RouteToWorld(Finger finger)
    {
        var touch = finger.ToTouch();
        switch (finger.Phase)
        {
            case TouchPhase.Began:
                finger.Pressed = Pick(finger.Position);
                Send(finger.Pressed, touch, static c => c.PointerDown());
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Send(finger.Pressed, touch, static c => c.PointerDrag());
                break;
            default:
                var held = finger.Pressed;
                finger.Pressed = null;
                if (held is null) return;
                Send(held, touch, static c => c.PointerUp());
                // A cancelled finger was taken away, not lifted, so it clicks nothing.
                if (finger.Phase == TouchPhase.Ended && Pick(finger.Position) == held) Send(held, touch, static c => c.PointerClick());
                break;
        }
    }

    private Collider? Pick(Vector2 pixel)
    {
        if (phone.World is not { } world || Camera.Main is not { } camera) return null;
        var hit = world.Pick(camera.ScreenToWorld(pixel));
        return hit is { IsActiveAndEnabled: true } ? hit : null;
    }

    /// <summary>Calls a pointer handler on every live component of the pressed object, each guarded on its own.</summary>
    private void Send(Collider? target, Touch touch, Action<Component> handler)
    {
        if (target is null || target.IsDestroyed) return;
        receivers.Clear();
        foreach (var c in target.Entity.Components)
        {
            if ((c.Handlers & HandlerSet.Pointer) != 0) receivers.Add(c);
        }
        phone.Handling = touch;
        try
        {
            foreach (var c in receivers)
            {
                if (c.IsLive) runtime.Scene.Guard(c, handler);
            }
        }
        finally
        {
            phone.Handling = null;
        }
    }
}
