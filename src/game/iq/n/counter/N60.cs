using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Two things to tap, each marked where it lies: two of the same kind win when that kind is a wanted one and lose
/// otherwise; two of different kinds decide nothing.
/// </summary>
public sealed class N60 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    /// <summary>The kinds a pair may be of.</summary>
    private static readonly int[] Wanted = [0, 3];

    public List<int> listT = [];
    [Authored] public Entity? g1;
    [Authored] public Entity? g2;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    public override void StartLevel()
    {
        listT.Clear();
        base.StartLevel();
    }

    public void Get(int val, Vector3 pos)
    {
        listT.Add(val);
        if (listT.Count == 1) Mark(g1, pos);
        else if (listT.Count == 2) Mark(g2, pos);
        if (listT.Count < 2 || listT[0] != listT[1]) return;
        if (Wanted.Contains(listT[0])) StartRoutine(WinIE());
        else StartRoutine(LoseIE());
    }

    private static void Mark(Entity? marker, Vector3 at)
    {
        if (marker is null) return;
        marker.Transform.Position = at with { Z = marker.Transform.Position.Z };
        marker.SetActive(true);
    }
}

/// <summary>One thing of a kind; it can be picked once, so a thing is never a pair with itself.</summary>
public sealed class N60_item : TapReport
{
    [Authored] public int val;
    [Authored] public N60? levelS;

    private bool picked;

    protected override bool Report(Vector3 finger)
    {
        if (picked || !LevelLink.Present(this, levelS)) return false;
        picked = true;
        levelS.Get(val, Position);
        return true;
    }
}
