using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The object that belongs in the glass. Dropped at the glass it settles in and goes with the glass; dropped at its
/// resting place it goes back there; anywhere else it stays. Its first child shows only while it rests outside.
/// </summary>
public sealed class NV43_Red : SnapDrop
{
    private const float Reach = 0.5f;
    private const float SettleSeconds = 0.3f;

    [Authored] public Transform? p1;
    [Authored] public Transform? p2;
    [Authored] public NV43_Glass? glass;
    [Authored] public N12? levelS;
    [Authored] public Transform? DP;
    [Authored] public bool stayDefault;
    [Authored] public bool isWrongShow;
    public bool inGlass;
    public float d1;
    public float d2;
    private Transform? outside;

    protected override void Started()
    {
        base.Started();
        outside = Transform.Parent;
    }

    protected override void Dropped()
    {
        d1 = DistanceTo(p1);
        d2 = DistanceTo(p2);
        if (p2 is not null && d2 < Reach)
        {
            Reparent.Into(Transform, p2);
            GlideTo(p2, SettleSeconds);
            inGlass = true;
            ShowMark(false);
            if (glass is { fullFill: true }) levelS?.Win();
            return;
        }
        if (inGlass)
        {
            // Taken back out: it no longer counts as in the glass, nor goes where the glass goes.
            inGlass = false;
            Transform.SetParent(outside, keepWorldPose: true);
        }
        if (p1 is not null && d1 < Reach)
        {
            GlideTo(p1, SettleSeconds);
            ShowMark(true);
            return;
        }
        ShowMark(false);
    }

    private void ShowMark(bool shown)
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).Entity.SetActive(shown);
    }
}

/// <summary>A thing the player may push about at any moment, even before play opens or after it ends.</summary>
public sealed class NV43_MoveObj : IQPart
{
    [Authored] public Platform.Drawing.Camera? mainCamera;
    public System.Numerics.Vector2 mousePos;
    public float delX;
    public float delY;

    protected override void PointerDown()
    {
        Read();
        delX = mousePos.X - Position.X;
        delY = mousePos.Y - Position.Y;
    }

    protected override void PointerDrag()
    {
        Read();
        Position = new(mousePos.X - delX, mousePos.Y - delY, 0);
    }

    private void Read()
    {
        var at = PointerWorld;
        mousePos = new(at.X, at.Y);
    }
}

/// <summary>Marks the bucket of a pouring scene; it has no rule.</summary>
public sealed class NV43_Bucket : Component;

/// <summary>Marks the running water of a pouring scene; it has no rule.</summary>
public sealed class NV43_Water : Component;

/// <summary>Marks a container of a pouring scene; something falling in changes nothing.</summary>
public sealed class NV43_Container : Component
{
    [Authored] public bool isFill;
}
