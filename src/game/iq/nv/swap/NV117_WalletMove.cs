using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Locked until its flag is set. Then, let go in its area, it walks to its first point, steps behind to the second
/// and wins; let go elsewhere it goes back to its rest point, unless it may lie anywhere.
/// </summary>
public sealed class NV117_WalletMove : DragItem
{
    [Authored] public BoxCollider? rightArea;
    public System.Numerics.Vector2 topL;
    public System.Numerics.Vector2 botR;
    [Authored] public Transform? defaultP;
    [Authored] public Transform? P1;
    [Authored] public Transform? P2;
    [Authored] public bool moveEverywhere;
    public ItemContainOkBool? OKCheck;
    [Authored] public N12? levelS;

    private bool Unlocked => OKCheck is { isOK: true };

    protected override bool TakesPress => CanPlay && Unlocked;

    protected override void Started()
    {
        base.Started();
        OKCheck = Get<ItemContainOkBool>();
        if (rightArea is null)
        {
            Runtime.Log.Error($"{nameof(NV117_WalletMove)}: {WorldBox.MissingCollider}");
            return;
        }
        var area = ItemBox.Scaled(rightArea.Transform, rightArea);
        (topL, botR) = (area.topL, area.botR);
    }

    protected override void Released()
    {
        if (!CanPlay || !Unlocked) return;
        if (new WorldBox(topL, botR, default, default).Contains(Position)) StartRoutine(Wait());
        else if (!moveEverywhere) PutAt(Transform, defaultP);
    }

    public IEnumerable<Wait> Wait()
    {
        if (P1 is null || P2 is null) yield break;
        foreach (var step in Move.MoveObjectOverSecond(Entity, P1.Position, 0.3f, true)) yield return step;
        yield return Platform.Wait.Seconds(0.4f);
        if (Get<SpriteRenderer>() is { } look) look.order = 1;
        foreach (var step in Move.MoveObjectOverSecond(Entity, P2.Position, 0.2f, true)) yield return step;
        yield return Platform.Wait.Seconds(0.1f);
        levelS?.Win();
    }
}
