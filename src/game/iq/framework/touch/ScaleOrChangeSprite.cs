using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Grows or shrinks its object to a set scale, or gives it a new picture, when the level asks.</summary>
public sealed class ScaleOrChangeSprite : Component
{
    [Authored] public Vector3 scaleDes = Vector3.One;
    [Authored] public float timeScale = 0.4f;
    [Authored] public bool isVisibleAfterScale = true;
    [Authored] public Sprite? newSprite;

    public SpriteRenderer? sprd;

    protected override void Started() => sprd = Get<SpriteRenderer>();

    public void Scale() => StartRoutine(Move.ScaleOverSecond(Transform, scaleDes, timeScale, isVisibleAfterScale));

    public void ChangeSprite()
    {
        if (sprd is not null) sprd.sprite = newSprite;
    }

    public void ScaleAndChangeSprite()
    {
        ChangeSprite();
        Scale();
    }
}
