using Quenvale.Platform;
using Quenvale.Platform.Device;

namespace Quenvale;

/// <summary>A photo hidden in a letter: held open and turned on its side, the letter lets the photo slide out to be tapped.</summary>
public sealed class NV55 : NVScript
{
    [Authored] public Entity? rightChoice;

    protected override NVRow Row => NVRows.NV55;

    protected override Entity? WinMark => rightChoice;
}

/// <summary>
/// The letter. While a finger holds it and the phone lies turned to the right, every frame starts the photo sliding
/// out; letting go starts no more slides, and those already started run to their end.
/// </summary>
public sealed class NV55_Letter : IQPart
{
    [Authored] public NV55_Photo? photo;
    public bool isPressed;

    protected override void PointerDown() => isPressed = true;

    protected override void PointerUp() => isPressed = false;

    protected override void Frame()
    {
        if (CanPlay && isPressed && Runtime.Device.Orientation == DeviceOrientation.LandscapeRight) photo?.Move();
    }
}

/// <summary>The photo: it slides out to its place over a second and can be tapped only once it is there.</summary>
public sealed class NV55_Photo : IQPart
{
    private const float SlideSeconds = 1;

    [Authored] public Entity? finalPos;
    [Authored] public NV55? levelController;

    public void Move()
    {
        if (finalPos is null) return;
        StartRoutine(Glide.MoveObjectOverSecond(Entity, finalPos.Transform.Position, SlideSeconds, true, GlideStyle.AtOnce, Arrived));
    }

    private void Arrived()
    {
        if (Get<BoxCollider>() is { } collider) collider.Enabled = true;
    }

    protected override void PointerDown()
    {
        if (CanPlay) levelController?.Win();
    }
}
