using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Two fingers make the item bigger; then the elephant fits onto the nearest of its places, and the door shuts.</summary>
public sealed class N65 : NScript
{
    private const float Booking = 0.1f;
    private const float LossPause = 0.1f;

    [Authored] public Entity? rightChoice;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override Entity? WinMark => rightChoice;
}

/// <summary>
/// Grows once two fingers spread by a pixel: the second finger moving apart is enough wherever the fingers are,
/// the first only when both landed inside the item.
/// </summary>
public sealed class N65_Item : IQPart
{
    /// <summary>In view pixels.</summary>
    public const float Spread = 1;

    public const string GrowState = "win";

    [Authored] public StateAnimator? anim;
    [Authored] public BoxCollider? boxCol;
    [Authored] public Entity? botDoorOpen;

    public bool isBigger;
    public float firstDistance;
    public bool canDoAction;
    public Vector2 topL;
    public Vector2 botR;
    public Camera? mainCam;
    public Touch touch0;
    public Touch touch1;
    public float distance;
    public Vector3 tm;
    public Vector3 tm1;

    private readonly SpreadBaseline baseline = new();
    private WorldBox box;

    protected override void Started()
    {
        mainCam = MainCamera;
        boxCol ??= Get<BoxCollider>();
        if (boxCol is null) Runtime.Log.Error(WorldBox.MissingCollider);
        else box = ItemBox.FromCollider(Transform, boxCol);
        topL = box.topL;
        botR = box.botR;
    }

    protected override void LateFrame()
    {
        if (Fingers.Count < 2)
        {
            baseline.Forget();
            canDoAction = false;
            return;
        }
        touch0 = Fingers.Get(0);
        touch1 = Fingers.Get(1);
        // The pair's distance is taken the first frame both are down, wherever they landed and whatever the gate.
        var fresh = baseline.Take(touch0, touch1);
        if (!CanPlay || isBigger)
        {
            canDoAction = false;
            return;
        }
        tm = TouchWorld(touch0);
        tm1 = TouchWorld(touch1);
        if (fresh || Fingers.Began(touch0) || Fingers.Began(touch1))
        {
            if (box.Contains(tm) && box.Contains(tm1)) canDoAction = true;
        }
        firstDistance = baseline.Distance;
        if (!Moved(touch1) && !(Moved(touch0) && canDoAction)) return;
        distance = Fingers.Spread(touch0, touch1);
        if (distance <= firstDistance || distance - firstDistance < Spread) return;
        anim?.Play(GrowState);
        isBigger = true;
    }

    /// <summary>Takes the open door away, as the door shuts.</summary>
    public void Close() => botDoorOpen?.SetActive(false);

    private static bool Moved(Touch touch) => touch.phase == TouchPhase.Moved;
}

/// <summary>Dragged; let go within a unit of its nearest place once the item is bigger, it settles there and wins.</summary>
public sealed class N65_Elephant : SnapDrop
{
    private const float Reach = 1;
    private const float Settle = 0.4f;

    /// <summary>From settling to the door shutting.</summary>
    private const float DoorDelay = 0.2f;

    public const string DoorState = "win";

    [Authored] public StateAnimator? animCloseDoor;
    [Authored] public N65_Item? item;
    [Authored] public List<Transform> listDesP = [];
    [Authored] public N65? levelS;

    public float min;
    public int index = -1;
    public float d;

    protected override void Dropped()
    {
        if (listDesP.Count == 0) return;
        min = DistanceTo(listDesP[0]);
        index = 0;
        for (var k = 0; k < listDesP.Count; k++)
        {
            d = DistanceTo(listDesP[k]);
            if (d >= min) continue;
            min = d;
            index = k;
        }
        if (min > Reach || index == -1 || item is not { isBigger: true }) return;
        // Behind the item's front, so it is seen going in.
        var sprite = Get<SpriteRenderer>();
        if (sprite is not null) sprite.order = 0;
        GlideTo(listDesP[index], Settle);
        if (LevelLink.Present(this, levelS)) levelS.StartRoutine(levelS.WinIE());
        StartRoutine(WaitCloseDoor());
    }

    public IEnumerable<Wait> WaitCloseDoor()
    {
        yield return Wait.Seconds(DoorDelay);
        animCloseDoor?.Play(DoorState);
    }
}
