using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Dragged by the finger that pressed it, keeping the point it was grabbed by under that finger and its own z. A
/// press is taken only while play is on; a kind adds its own gates and decides what a release does.
/// </summary>
public abstract class DragItem : IQPart
{
    public float startPosX;
    public float startPosY;
    public bool isBeingHeld;
    public Vector3 v3Tmp;
    public Transform? thisTransform;
    public Camera? mainCam;

    /// <summary>Whether a press is taken now.</summary>
    protected virtual bool TakesPress => CanPlay;

    /// <summary>Whether a held item follows the finger this frame.</summary>
    protected virtual bool Follows => CanPlay;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTransform = Transform;
    }

    protected override void PointerDown()
    {
        if (!TakesPress) return;
        var w = PointerWorld;
        startPosX = w.X - Position.X;
        startPosY = w.Y - Position.Y;
        isBeingHeld = true;
        Tap(w);
        Pressed(w);
    }

    protected override void PointerDrag()
    {
        if (!isBeingHeld || !Follows) return;
        var w = PointerWorld;
        v3Tmp = Aim(new Vector3(w.X - startPosX, w.Y - startPosY, Position.Z));
        Position = v3Tmp;
        Moved();
    }

    protected override void PointerUp()
    {
        isBeingHeld = false;
        Released();
    }

    /// <summary>After an accepted press, at the finger's world point.</summary>
    protected virtual void Pressed(Vector3 finger) { }

    /// <summary>Where the item goes for a finger target; a kind that holds to an axis narrows it.</summary>
    protected virtual Vector3 Aim(Vector3 target) => target;

    /// <summary>After the item followed the finger this frame.</summary>
    protected virtual void Moved() { }

    /// <summary>The finger lifted; <see cref="isBeingHeld"/> is already false, whatever the gate.</summary>
    protected virtual void Released() { }
}
