using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>The rubbing teaser's script is the usual one; this marks the level.</summary>
public sealed class N77 : Component;

/// <summary>
/// A label the first finger rubs away: a rub starts in the box and may wander out of it, and every stroke longer
/// than a unit fades the label a little. Gone, it wins.
/// </summary>
public sealed class N77_Item : IQPart
{
    /// <summary>Half of the smallest step of a label's opacity.</summary>
    private const float Invisible = 0.5f / 255;

    [Authored] public float distanceThreshold = 1;
    [Authored] public float eraseAmount = 0.05f;
    [Authored] public N12? levelS;
    [Authored] public Entity? eraser;

    public Vector2 lastP;
    public bool isTouching;
    public BoxCollider? boxCol;
    public Vector2 topL;
    public Vector2 botR;
    public Vector3 colliderPosition;
    public Vector3 colliderSize;
    public Vector3 v3Tmp;
    public Camera? mainCam;
    public Transform? thisTransform;
    public TextRenderer? ownLabel;
    public Touch t;
    public Rgba tmp;

    /// <summary>The label's opacity kept exactly, as its colour holds it only to a 255th.</summary>
    private float alpha;

    private WorldBox box;

    protected override void Started()
    {
        thisTransform = Transform;
        boxCol = Get<BoxCollider>();
        box = WorldBoxes.Measure(this, boxCol);
        topL = box.topL;
        botR = box.botR;
        colliderPosition = box.centre;
        colliderSize = box.size;
        mainCam = MainCamera;
        ownLabel = Get<TextRenderer>();
        alpha = ownLabel?.color.Alpha ?? 0;
    }

    public bool IsIn(Vector3 pos) => box.Contains(pos);

    protected override void Frame()
    {
        if (!CanPlay || Fingers.Count == 0) return;
        t = Fingers.Get(0);
        v3Tmp = TouchWorld(t);
        var p = new Vector2(v3Tmp.X, v3Tmp.Y);
        if (!isTouching)
        {
            if (!IsIn(v3Tmp)) return;
            isTouching = true;
            lastP = p;
        }
        if (eraser is not null)
        {
            eraser.SetActive(true);
            eraser.Transform.Position = v3Tmp with { Z = eraser.Transform.Position.Z };
        }
        if (Fingers.Ended(t))
        {
            isTouching = false;
            eraser?.SetActive(false);
        }
        if (Vector2.Distance(lastP, p) <= distanceThreshold) return;
        lastP = p;
        Fade();
    }

    private void Fade()
    {
        if (ownLabel is null || alpha <= 0) return;
        alpha = MathF.Max(0, alpha - eraseAmount);
        // What the label can no longer show is gone, so twenty twentieths end at the twentieth stroke.
        if (alpha < Invisible) alpha = 0;
        tmp = ownLabel.color.WithAlpha(alpha);
        ownLabel.color = tmp;
        if (alpha == 0 && CanPlay) levelS?.Win();
    }
}
