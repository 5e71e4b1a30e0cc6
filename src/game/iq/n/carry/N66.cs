using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Bulbs that buttons switch by fixed patterns: the level is won when no dark bulb is left in the picture. One bulb,
/// and only one in a try, may be thrown out of the picture instead.
/// </summary>
public sealed class N66 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    [Authored] public List<N66_bub> listB = [];

    /// <summary>A bulb may still be thrown away: from the opening until the first throw.</summary>
    public bool canThrowBulb;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public override IEnumerable<Wait> StartIE()
    {
        canThrowBulb = true;
        foreach (var wait in base.StartIE()) yield return wait;
    }

    /// <summary>Wins once every bulb still in the picture is lit.</summary>
    public void Check()
    {
        if (listB.All(b => b.isOn || !b.Entity.ActiveInHierarchy)) StartRoutine(WinIE());
    }
}

/// <summary>Puts each of the three bulbs in the state this button gives it, then has the bulbs judged.</summary>
public sealed class N66_Buttton : TapReport
{
    [Authored] public bool b1;
    [Authored] public bool b2;
    [Authored] public bool b3;
    [Authored] public N66_bub? bb1;
    [Authored] public N66_bub? bb2;
    [Authored] public N66_bub? bb3;
    [Authored] public N66? levelS;

    protected override bool Report(Vector3 finger)
    {
        bb1?.Change(b1);
        bb2?.Change(b2);
        bb3?.Change(b3);
        if (LevelLink.Present(this, levelS)) levelS.Check();
        return true;
    }
}

/// <summary>
/// A bulb, lit or dark; its first child is its glow. While a throw is still allowed it can be dragged, and let go at
/// the side of the picture it is gone.
/// </summary>
public sealed class N66_bub : DragItem
{
    [Authored] public N66? levelS;
    [Authored] public Sprite? onS;
    [Authored] public Sprite? offS;
    [Authored] public bool isOn;
    [Authored] public Transform? defaultPos;
    public float dL;
    public float dR;

    private bool MayThrow => CanPlay && levelS is { canThrowBulb: true };

    protected override bool TakesPress => MayThrow;

    protected override bool Follows => MayThrow;

    protected override void Started()
    {
        base.Started();
        PutAt(Transform, defaultPos);
    }

    public void Change(bool i)
    {
        if (Get<SpriteRenderer>() is { } look) look.sprite = i ? onS : offS;
        if (Transform.ChildCount > 0) Transform.GetChild(0).Entity.SetActive(i);
        isOn = i;
    }

    protected override void Released()
    {
        if (!MayThrow || levelS is null) return;
        if (!ViewEdge.ThrownAt(Position.X, out dL, out dR)) return;
        Entity.SetActive(false);
        levelS.canThrowBulb = false;
        levelS.Check();
    }
}
