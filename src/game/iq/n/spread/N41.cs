using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Every item held at the same time wins; a finger leaving an item before all are held loses.</summary>
public sealed class N41 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    /// <summary>What an item tells <see cref="Check"/>: a finger has landed on it, or has left it.</summary>
    public const int Landed = 1;
    public const int Left = 0;

    [Authored] public List<N41_Item> listItem = [];

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public void Check(int t)
    {
        if (listItem.All(item => item.isTouched)) StartRoutine(WinIE());
        else if (t == Left) StartRoutine(LoseIE());
    }
}

/// <summary>
/// Held by the one finger that landed on it, followed by its id: that finger lifting or sliding off lets go, wherever
/// it goes, so a finger never holds an item it has left, and one finger holds one item.
/// </summary>
public sealed class N41_Item : HeldBoxItem
{
    [Authored] public N41? levelS;

    public bool isTouched;

    protected override void Frame()
    {
        base.Frame();
        // A finger that left the screen while play was off has let go all the same.
        isTouched = hold!.IsHeld;
    }

    protected override void Touched(Touch touch, Vector3 world)
    {
        switch (hold!.Feed(touch, world, box))
        {
            case HoldChange.Landed:
                isTouched = true;
                Report(N41.Landed);
                break;
            case HoldChange.Lifted:
                LetGo();
                break;
            default:
                if (hold.FingerId == touch.fingerId && !box.Contains(world))
                {
                    hold.Release();
                    LetGo();
                }
                break;
        }
    }

    /// <summary>The level judges while the item still counts as held, as a lifting finger is judged.</summary>
    private void LetGo()
    {
        Report(N41.Left);
        isTouched = false;
    }

    private void Report(int t)
    {
        if (LevelLink.Present(this, levelS)) levelS.Check(t);
    }
}
