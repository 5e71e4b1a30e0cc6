using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Four numbers tapped into four carts: the fourth must be the third times the sum of the first two.</summary>
public sealed class N63V2 : CartRow
{
    private const float Booking = 1.3f;

    /// <summary>The rule reads four numbers.</summary>
    public const int Carts = 4;

    [Authored] public Entity? winTick;

    protected override float WinWait => Booking;

    protected override Entity? WinMark => winTick;

    protected override bool MarkShownByWin => true;

    protected override bool RowIsRight() => st.Count >= Carts && st[3] == st[2] * (st[0] + st[1]);
}

/// <summary>A number tapped while play is on rides into the next of the four carts, once.</summary>
public sealed class N63_ItemV2 : TapReport
{
    [Authored] public int val;
    [Authored] public N63V2? levelS;

    public bool canClick = true;
    public bool isSelected;
    public Camera? mainCam;

    protected override void Started() => mainCam = MainCamera;

    protected override bool Report(Vector3 finger)
    {
        if (isSelected) return true;
        canClick = false;
        if (LevelLink.Present(this, levelS)) levelS.Get(val, Transform);
        isSelected = true;
        return true;
    }
}
