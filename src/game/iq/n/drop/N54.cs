using Quenvale.Platform;

namespace Quenvale;

/// <summary>Two doors: the key wins on the door that carries the exit sign and loses on the other.</summary>
public sealed class N54 : NScript
{
    protected override float WinWait => 0.5f;

    protected override float LossWait => 0.5f;
}

/// <summary>A door with a hook for the exit sign and a lock for the key.</summary>
public sealed class N54_Door : Component
{
    [Authored] public Transform? E;
    [Authored] public Transform? loc;

    public bool isExit;

    public void ExitOn() => isExit = true;
}

/// <summary>The exit sign: hung on a door, that door is the way out; taken off it, the door is a plain door again.</summary>
public sealed class N54_Exit : SnapDrop
{
    private const float Reach = 0.5f;

    [Authored] public N54_Door? d1;
    [Authored] public N54_Door? d2;
    [Authored] public Transform? defaultPos;

    public float dis1;
    public float dis2;

    private N54_Door? hungOn;

    protected override void Pressed(System.Numerics.Vector3 finger)
    {
        // A door is the exit while the sign hangs on it, not because it hung there once.
        if (hungOn is null) return;
        hungOn.isExit = false;
        hungOn = null;
    }

    protected override void Dropped()
    {
        dis1 = DistanceTo(d1?.E);
        dis2 = DistanceTo(d2?.E);
        if (dis1 < Reach) HangOn(d1!);
        else if (dis2 < Reach) HangOn(d2!);
        else JumpTo(defaultPos);
    }

    private void HangOn(N54_Door door)
    {
        PutAt(Transform, door.E);
        door.ExitOn();
        hungOn = door;
    }
}

/// <summary>The key: on the exit door it goes into the lock and wins, on the other door it loses, elsewhere it goes back.</summary>
public sealed class N54_Key : SnapDrop
{
    private const float Reach = 0.5f;
    private const float Settle = 0.4f;

    [Authored] public N54_Door? d1;
    [Authored] public N54_Door? d2;
    [Authored] public Transform? defaultPos;
    [Authored] public N54? levelS;

    public float dis1;
    public float dis2;

    protected override void Dropped()
    {
        dis1 = DistanceTo(d1?.loc);
        dis2 = DistanceTo(d2?.loc);
        var door = dis1 < Reach ? d1 : dis2 < Reach ? d2 : null;
        if (door is null)
        {
            JumpTo(defaultPos);
            return;
        }
        if (!LevelLink.Present(this, levelS)) return;
        if (door.isExit && door.loc is not null)
        {
            GlideTo(door.loc, Settle, visible: false);
            levelS.StartRoutine(levelS.WinIE());
        }
        else levelS.StartRoutine(levelS.LoseIE());
    }
}
