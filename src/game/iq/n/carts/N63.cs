using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Numbers tapped into a row of carts: the full row must add up to the answer.</summary>
public sealed class N63 : CartRow
{
    private const float Booking = 0.5f;

    [Authored] public int ans;

    protected override float WinWait => Booking;

    public void SetAns(int val) => ans = val;

    protected override bool RowIsRight() => st.Sum() == ans;
}

/// <summary>
/// A number that rides into the next cart when a lone finger lifts over it, whether play is open or not. It waits
/// while the turnable card is being twisted; the card's own number, a 6, never rides by itself.
/// </summary>
public sealed class N63_Item : Component
{
    /// <summary>The number the turnable card carries as a plain item; the card's twist decides what it counts for.</summary>
    public const int CardValue = 6;

    [Authored] public int val;
    [Authored] public BoxCollider? boxCol;
    [Authored] public N63? levelS;
    [Authored] public N63_Item_Rotate? itemRotate;

    public bool canClick = true;
    public bool isSelected;
    public Vector2 topL;
    public Vector2 botR;
    public Camera? mainCam;
    public Touch t;
    public Vector3 tm;

    private WorldBox box;

    protected override void Created()
    {
        mainCam = IQPart.MainCamera;
        boxCol ??= Get<BoxCollider>();
        box = CartCards.Box(this, boxCol);
        topL = box.topL;
        botR = box.botR;
    }

    protected override void Frame()
    {
        if (Fingers.Count != 1) return;
        t = Fingers.Get(0);
        tm = Fingers.World(t) with { Z = 0 };
        IQPart.Tap(tm);
        if (!box.Contains(tm) || !Fingers.Ended(t) || isSelected || itemRotate is { rotating: true }) return;
        if (val == CardValue) return;
        canClick = false;
        if (LevelLink.Present(this, levelS)) levelS.Get(val, Transform);
        isSelected = true;
    }
}

/// <summary>
/// The turnable card: two fingers, the first on the card, twist it; a lone finger lifting over it sends it to a cart
/// as a 6 while it stands nearly upright and as a 9 once it has been turned further. The fingers of a twist must all
/// lift before a tap counts again, on the card or on any number.
/// </summary>
public sealed class N63_Item_Rotate : Component
{
    /// <summary>How far from upright the card still reads as a 6: the z part of its turn, about 23 degrees.</summary>
    public const float UprightFlip = 0.2f;

    public const int Upright = 6;
    public const int Turned = 9;

    [Authored] public BoxCollider? boxCol;
    [Authored] public N63? levelS;

    public bool rotating;
    public bool isSelected;
    public Vector2 topL;
    public Vector2 botR;
    public Camera? mainCam;
    public Touch t;
    public Vector3 tm;

    /// <summary>The finger-to-finger vectors and the step of the turn.</summary>
    public readonly Twist twist = new();

    private WorldBox box;

    protected override void Created()
    {
        mainCam = IQPart.MainCamera;
        boxCol ??= Get<BoxCollider>();
        box = CartCards.Box(this, boxCol);
        topL = box.topL;
        botR = box.botR;
    }

    /// <summary>What the card counts for as it stands now.</summary>
    public int Reads => Twist.Flip(Transform) <= UprightFlip ? Upright : Turned;

    protected override void Frame() => TouchRotation();

    public void TouchRotation()
    {
        switch (Fingers.Count)
        {
            case 0:
                rotating = false;
                break;
            case 1:
                Tapped();
                break;
            case 2:
                Twisted();
                break;
        }
    }

    private void Twisted()
    {
        t = Fingers.Get(0);
        tm = Fingers.World(t) with { Z = 0 };
        IQPart.Tap(tm);
        IQPart.Tap(Fingers.World(Fingers.Get(1)) with { Z = 0 });
        if (!box.Contains(tm)) return;
        if (!rotating) rotating = twist.Begin();
        else twist.Step(Transform);
    }

    private void Tapped()
    {
        t = Fingers.Get(0);
        tm = Fingers.World(t) with { Z = 0 };
        IQPart.Tap(tm);
        if (!box.Contains(tm) || !Fingers.Ended(t) || rotating || isSelected) return;
        if (LevelLink.Present(this, levelS)) levelS.Get(Reads, Transform);
        isSelected = true;
    }
}

/// <summary>The world box the cart numbers are tapped in, measured once from the collider at its own size.</summary>
internal static class CartCards
{
    public static WorldBox Box(Component item, BoxCollider? collider)
    {
        if (collider is not null) return ItemBox.FromCollider(item.Transform, collider);
        item.Runtime.Log.Error(WorldBox.MissingCollider);
        return WorldBox.None;
    }
}
