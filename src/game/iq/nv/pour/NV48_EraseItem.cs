using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A picture rubbed away by the first finger. Rubbing starts inside its box and then goes on wherever the finger
/// goes; every stroke longer than the threshold turns it white and takes some opacity off, and the level is won when
/// none is left.
/// </summary>
public sealed class NV48_EraseItem : IQPart
{
    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: false);

    [Authored] public float eraseAmount = 0.05f;
    [Authored] public float distanceThreshold = 1;
    [Authored] public BoxCollider? boxCol;
    [Authored] public N12? levelS;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public SpriteRenderer? spr;
    public bool isTouching;
    public Vector2 lastP;
    public Touch t;
    public Vector3 v3Tmp;
    public Vector2 v2Tmp;
    public Camera? mainCam;
    public Transform? thisTransform;

    /// <summary>The picture's opacity, kept finer than the colour holds it so that equal strokes add up exactly.</summary>
    private float opacity;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTransform = Transform;
        spr = Get<SpriteRenderer>();
        opacity = spr?.color.Alpha ?? 0;
        box.Measure(this, boxCol);
        (topL, botR, colliderPosition, colliderSize) = (box.Box.topL, box.Box.botR, box.Box.centre, box.Box.size);
    }

    protected override void Frame()
    {
        if (!CanPlay || Fingers.Count == 0) return;
        t = Fingers.Get(0);
        v3Tmp = Fingers.World(t) with { Z = 0 };
        v2Tmp = new(v3Tmp.X, v3Tmp.Y);
        if (!isTouching)
        {
            if (!IsIn(v2Tmp)) return;
            isTouching = true;
            lastP = v2Tmp;
            Runtime.Log.Info("rubbing");
        }
        if (Fingers.Ended(t)) isTouching = false;
        if (Vector2.Distance(lastP, v2Tmp) <= distanceThreshold) return;
        lastP = v2Tmp;
        if (spr is null || opacity <= 0) return;
        opacity = Math.Max(0, opacity - eraseAmount);
        spr.color = Rgba.White.WithAlpha(opacity);
        if (opacity <= 0 && CanPlay) levelS?.Win();
    }

    /// <summary>Edges count as inside.</summary>
    public bool IsIn(Vector2 point) => box.Contains(new Vector3(point, 0));
}
