using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A cat that can only be pushed to the right. Its copy waits one view's width to its left; once the copy comes within
/// a little of the left edge, the cat glides on until the copy stands where the cat began, and the level is won.
/// </summary>
public sealed class NV160_Cat_MoveOneAxisAndHaveLimit : DragItem
{
    private const float WinSeconds = 1.2f;

    public Vector3 startVector;
    [Authored] public NV160_OtherCat? Other;
    public float fTmp;
    public float dx;
    [Authored] public float distanceThresholdForOtherToLeftBorder = 0.5f;
    [Authored] public N12? levelS;

    protected override void Started()
    {
        base.Started();
        startVector = Position;
        fTmp = CameraScript.instance?.camSizeX ?? ViewHalfSize.X;
        dx = fTmp - Position.X;
        if (Other is not null) Other.Transform.Position = new Vector3(-fTmp - dx, Other.Transform.Position.Y, 0);
    }

    protected override Vector3 Aim(Vector3 target) => Position with { X = MathF.Max(target.X, Position.X) };

    protected override void Moved()
    {
        if (Other is null || Other.Transform.Position.X <= -fTmp - distanceThresholdForOtherToLeftBorder) return;
        GameManager.instance?.EndGame();
        Win();
    }

    public void Win()
    {
        if (Other is null) return;
        dx = startVector.X - Other.Transform.Position.X;
        StartRoutine(Move.MoveObjectOverSecond(Entity, new Vector3(Position.X + dx, Position.Y, 0), WinSeconds, true));
        StartRoutine(WinIE());
    }

    public IEnumerable<Wait> WinIE()
    {
        yield return Wait.Seconds(WinSeconds);
        levelS?.Win();
    }
}

/// <summary>The cat's copy: whatever it has passed on its way in from the left is hidden.</summary>
public sealed class NV160_OtherCat : IQPart
{
    [Authored] public List<Transform> listItemToDeactive = [];
    public Transform? thisTransform;

    protected override void Started() => thisTransform = Transform;

    protected override void Frame()
    {
        if (thisTransform is null) return;
        foreach (var item in listItemToDeactive)
            if (item.Position.X < thisTransform.Position.X) item.Entity.SetActive(false);
    }
}
