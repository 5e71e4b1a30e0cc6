namespace Quenvale;

/// <summary>An object pinched, or spread, with two fingers plays its win animation; the animation carries what follows.</summary>
public sealed class NV_ZoomableItem : PinchGesture
{
    protected override void Pinched() => anim?.Play("win");
}
