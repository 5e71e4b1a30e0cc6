using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A glass that is carried under the tap, settles there and fills in about a second while the running water fades.
/// The level is won when the glass is full with its object inside, whichever comes last.
/// </summary>
public sealed class NV43_Glass : SnapDrop
{
    private const float Reach = 1;
    private const float SettleSeconds = 0.3f;

    [Authored] public Transform? DesP;
    [Authored] public UiImage? im;
    [Authored] public NV43_Red? item;
    [Authored] public SpriteRenderer? water;
    [Authored] public N12? levelS;
    public bool canMove;
    public bool fullFill;

    protected override bool Follows => canMove && CanPlay;

    protected override void Started()
    {
        base.Started();
        canMove = true;
        fullFill = false;
    }

    protected override void Dropped()
    {
        if (DesP is null || DistanceTo(DesP) >= Reach) return;
        canMove = false;
        GlideTo(DesP, SettleSeconds);
        StartRoutine(StartFill());
    }

    public IEnumerable<Wait> StartFill()
    {
        if (im is null || water is null) yield break;
        var f = im.fillAmount;
        var e = 0f;
        var colour = water.color;
        while (f < 1)
        {
            f = Math.Min(1, f + (1 - f) * Math.Clamp(e, 0, 1));
            e += Runtime.Time.DeltaTime;
            im.fillAmount = f;
            water.color = colour.WithAlpha(1 - f);
            yield return Wait.Frame;
        }
        fullFill = true;
        if (item is { inGlass: true }) levelS?.Win();
    }
}
