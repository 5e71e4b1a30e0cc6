using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// A picture rubbed away by the first finger while it stays inside: each stroke longer than the threshold turns it
/// white and takes some opacity off, and below a tenth it counts as gone. A finger that leaves the box stops
/// rubbing until it comes back in.
/// </summary>
public sealed class NV115_EraseItem : IQPart
{
    /// <summary>Below this opacity the picture counts as erased.</summary>
    public const float Gone = 0.1f;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: false);

    [Authored] public float distanceThreshold = 1;
    [Authored] public float eraseAmount = 0.05f;
    public Vector2 lastP;
    public bool isTouching;
    public bool isErased;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public SpriteRenderer? spr;
    public Camera? mainCam;
    public Transform? thisTransform;
    public Touch t;

    /// <summary>The picture's opacity, kept finer than the colour holds it so that equal strokes add up exactly.</summary>
    public float opacity;

    protected override void Started()
    {
        mainCam = MainCamera;
        thisTransform = Transform;
        spr = Get<SpriteRenderer>();
        opacity = spr?.color.Alpha ?? 0;
        boxCol = Get<BoxCollider>();
        box.Measure(this, boxCol);
        (topL, botR, colliderPosition, colliderSize) = (box.Box.topL, box.Box.botR, box.Box.centre, box.Box.size);
    }

    protected override void Frame()
    {
        if (!CanPlay || Fingers.Count == 0) return;
        t = Fingers.Get(0);
        var p3 = Fingers.World(t) with { Z = 0 };
        var p = new Vector2(p3.X, p3.Y);
        var inside = box.Contains(p3);
        if (!isTouching)
        {
            if (!inside) return;
            isTouching = true;
            lastP = p;
        }
        if (Fingers.Ended(t)) isTouching = false;
        if (Vector2.Distance(p, lastP) > distanceThreshold)
        {
            lastP = p;
            if (spr is not null && opacity > 0)
            {
                opacity = Math.Max(0, opacity - eraseAmount);
                spr.color = Rgba.White.WithAlpha(opacity);
                if (opacity < Gone) isErased = true;
            }
        }
        if (!inside) isTouching = false;
    }

    /// <summary>Edges count as inside.</summary>
    public bool IsIn(float x, float y, float z) => box.Contains(new Vector3(x, y, z));
}

/// <summary>Wins the level in the first frame, with play on, in which every picture of its list is erased.</summary>
public sealed class NV115_CheckItemsOK : IQPart
{
    [Authored] public List<NV115_EraseItem> listItems = [];
    [Authored] public N12? levelS;
    public bool c;

    protected override void Frame()
    {
        if (!CanPlay) return;
        c = listItems.All(item => item.isErased);
        if (!c) return;
        GameManager.instance?.EndGame();
        levelS?.Win();
    }
}
