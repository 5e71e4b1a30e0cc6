using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Two materials, each changed by a stroke up and to the left; once both have changed, a tap on the right one wins. It cannot be lost.</summary>
public sealed class NV88 : NVScript
{
    private static readonly NVRow Own = new() { WinWait = 0.5f, LossWait = null };

    [Authored] public Entity? rightChoice;

    protected override NVRow Row => Own;

    protected override Entity? WinMark => rightChoice;

    public override void Win()
    {
        Runtime.Log.Info("Win");
        base.Win();
    }
}

/// <summary>One of the two materials: its stroke gives it its other look, and a tap judges it once both have changed.</summary>
public sealed class NV88_Material : IQPart
{
    [Authored] public NV88? levelController;
    [Authored] public Sprite? change;
    [Authored] public NV88_Material? other;
    [Authored] public bool isRight;
    public bool isChanged;

    public void ChangeSprite()
    {
        isChanged = true;
        if (Get<SpriteRenderer>() is { } look) look.sprite = change;
    }

    protected override void PointerDown()
    {
        if (!CanPlay || other is null) return;
        if (isChanged && other.isChanged && isRight) levelController?.Win();
    }
}

/// <summary>
/// The stroke that changes a material: any finger that lands in the box arms it, and when that same finger lifts
/// more than 0.3 above and more than 0.3 left of where it landed, the material changes.
/// </summary>
public sealed class NV88_Swipe : IQPart
{
    /// <summary>How far up, and how far left, the stroke must go, each more than this.</summary>
    public const float Reach = 0.3f;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: false);

    [Authored] public NV88_Material? material;
    public Vector3 first;
    public Vector3 last;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public bool isTouching;
    public int TouchID;
    public Camera? mainCam;
    public Transform? thisTransform;
    public Touch t;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTransform = Transform;
        boxCol = Get<BoxCollider>();
        box.Measure(this, boxCol);
        (topL, botR, colliderPosition, colliderSize) = (box.Box.topL, box.Box.botR, box.Box.centre, box.Box.size);
    }

    protected override void Frame()
    {
        if (!CanPlay) return;
        for (var i = 0; i < Fingers.Count; i++)
        {
            t = Fingers.Get(i);
            var p = Fingers.World(t) with { Z = 0 };
            if (Fingers.Began(t) && box.Contains(p))
            {
                isTouching = true;
                TouchID = t.fingerId;
                first = p;
                Tap(p);
            }
            if (isTouching && Fingers.Ended(t) && t.fingerId == TouchID)
            {
                isTouching = false;
                last = p;
                if (p.Y - first.Y > Reach && first.X - p.X > Reach) material?.ChangeSprite();
            }
        }
    }
}
