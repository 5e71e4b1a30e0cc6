using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A rock pushed up by three fingers or more: every finger that landed on it must climb at least as high as the
/// rock's target stands above it. Fingers are followed by id, so a finger that landed elsewhere never stands in for
/// one on the rock; lifting any finger starts the push over.
/// </summary>
public sealed class N69_Rock : TouchLoop
{
    private const int FingersNeeded = 3;

    [Authored] public BoxCollider? boxCol;
    [Authored] public Transform? DesP;
    [Authored] public Dae? levelS;

    public Vector2 topL;
    public Vector2 botR;
    public float minDis;

    /// <summary>Where each finger that landed on the rock came down, by finger id, in landing order.</summary>
    public readonly List<(int fingerId, Vector3 point)> listFirstPos = [];

    private WorldBox box;

    protected override bool MarksEveryFinger => false;

    protected override void Started()
    {
        base.Started();
        boxCol ??= Get<BoxCollider>();
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        else box = ItemBox.FromCollider(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
        minDis = (DesP?.Position.Y ?? Position.Y) - Position.Y;
    }

    protected override void Touched(Touch touch, Vector3 world)
    {
        if (box.Contains(world) && Fingers.Began(touch))
        {
            Tap(world);
            listFirstPos.Add((touch.fingerId, world));
        }
        if (listFirstPos.Count >= FingersNeeded && listFirstPos.All(Climbed) && LevelLink.Present(this, levelS)) levelS.Win();
        if (Fingers.Ended(touch)) listFirstPos.Clear();
    }

    private bool Climbed((int fingerId, Vector3 point) start) =>
        Fingers.TryFind(start.fingerId, out var now) && Fingers.World(now).Y - start.point.Y >= minDis;
}
