using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The map of the Tower mode: a treasure chest on a stack of wooden blocks that the player taps away. On the first
/// try of a tall tower the camera rises to the chest before blocks can break; after that it follows the chest down.
/// </summary>
public sealed class TowerMode : PinMapKind
{
    /// <summary>A chest standing higher than this is out of view at the start, so the camera rises to show it.</summary>
    public const float HighChest = 4;

    private const float StartSmoothing = 0.99f;
    private const float FastestSmoothing = 0.95f;
    private const float SmoothingStep = 0.005f;
    private const float Follow = 0.1f;
    private const float Arrived = 0.1f;
    private const float BlockGap = 0.02f;
    private const int TowerBackdrop = 2;

    [Authored] public Entity[] tutObjs = [];
    public Transform? cam;
    public Transform? bg;
    public WoodBlock[] blocks = [];
    public Character? followChest;
    public bool didMoveCam;
    public bool canDestroy;
    public bool isHigh;
    public Vector3 pos;
    public Vector3 bgPos;
    public Vector3 defaultPos;
    public float a = StartSmoothing;
    public float delay = 0.5f;
    public float first;
    public Vector3 offset;

    public override int ResultIcon => 2;

    public override void SetUp(int level)
    {
        base.SetUp(level);
        BeginTry();
        cam = CameraShake.Instance?.Transform;
        zoomInCharacter = content!.GetInChildren<Hero>();
        followChest = content.GetInChildren<TreasureChest>();
        canDestroy = false;
        isHigh = false;
        var chestY = followChest?.Transform.LocalPosition.Y ?? 0;
        if (!didMoveCam)
        {
            a = StartSmoothing;
            if (chestY > HighChest)
            {
                isHigh = true;
                defaultPos = cam?.LocalPosition ?? Vector3.Zero;
            }
            else
            {
                canDestroy = true;
            }
            didMoveCam = true;
        }
        else
        {
            canDestroy = true;
            if (cam is not null && followChest is not null)
            {
                cam.LocalPosition = followChest.Transform.LocalPosition;
                PlaceBackdrop();
            }
        }
        Active();
        bg = Backdrop();
        bg?.Entity.SetActive(true);
        blocks = [.. content.GetAllInChildren<WoodBlock>()];
        first = zoomInCharacter?.Transform.Position.Y ?? 0;
        HandTut.Instance?.Hide();
        offset.Y = -1;
        tutObj?.SetActive(true);
    }

    private static Transform? Backdrop()
    {
        var manager = BackGroundManager.Instance?.Transform;
        return manager is { ChildCount: > TowerBackdrop } ? manager.GetChild(TowerBackdrop) : null;
    }

    /// <summary>The tower's backdrop rises and sinks with the camera, so the view never runs off its picture.</summary>
    private void PlaceBackdrop()
    {
        if (cam is null) return;
        bgPos.Y = cam.LocalPosition.Y;
        if (bg is not null) bg.LocalPosition = bgPos;
    }

    protected override void Frame()
    {
        if (isFinished || cam is null || followChest is null) return;
        if (isHigh)
        {
            if (delay > 0)
            {
                delay -= Runtime.Time.DeltaTime;
                return;
            }
            Glide(defaultPos.Y);
            var chestY = followChest.Transform.LocalPosition.Y;
            defaultPos.Y = chestY + (defaultPos.Y - chestY) * a;
            a = MathF.Max(a - SmoothingStep, FastestSmoothing);
            if (defaultPos.Y > chestY - Arrived)
            {
                canDestroy = true;
                isHigh = false;
            }
            return;
        }
        Glide((followChest.GetRB()?.Transform ?? followChest.Transform).Position.Y);
    }

    /// <summary>Slides the rig a tenth of the way to a height, never below the tower's foot and always centred.</summary>
    private void Glide(float height)
    {
        pos.Y = MathF.Max(0, height);
        cam!.LocalPosition = Vector3.Lerp(cam.LocalPosition, pos, Follow);
        PlaceBackdrop();
    }

    protected override void Disabling() => Backdrop()?.Entity.SetActive(false);

    /// <summary>The chest has landed: every block still standing breaks together.</summary>
    public void DestroyAllBlock()
    {
        foreach (var block in blocks) block.Destroy();
    }

    public IEnumerable<Wait> DoDestroyBlock()
    {
        foreach (var block in blocks)
        {
            block.Destroy();
            yield return Wait.Seconds(BlockGap);
        }
    }

    /// <summary>Only the chest decides a tower map.</summary>
    public override void Check() { }

    protected override IEnumerable<Wait> WinWait()
    {
        Road?.FinishLevel();
        yield break;
    }

    protected override IEnumerable<Wait> LoseWait()
    {
        Road?.GameOver();
        yield break;
    }
}
