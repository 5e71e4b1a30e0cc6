using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>
/// The swipe that cuts ropes, alive for the whole run: while the finger is down it follows it with a glowing
/// trail, and every rope the finger crosses since the last frame is cut where it was crossed.
/// </summary>
public sealed class SliceController : Component
{
    /// <summary>The swipe may cross this many ropes in one frame.</summary>
    private const int MaxHits = 10;

    /// <summary>A press that barely moves draws no trail: only a swipe shows one.</summary>
    private const float TrailDelay = 0.1f;

    [Authored] public Camera? cam;
    private Transform? camTransform;
    [Authored] public Transform? pointer;
    [Authored] public TrailRenderer? tr;
    [Authored] public int mask = 1 << Rope.CuttableLayer;
    private readonly List<RaycastHit> hits = new(MaxHits);

    /// <summary>Everything the swipe crossed this frame, of which the nearest are cut.</summary>
    private readonly List<RaycastHit> crossed = [];
    private float timer = TrailDelay;
    public bool canSlice = true;
    public bool canDraw;
    private Vector3 from;
    private Vector3 to;
    private Vector3 lastPos;
    private Action? act;
    [Authored] public EventList callback = new();

    public static SliceController? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<SliceController>() : null;

    protected override void Created()
    {
        Runtime.ClaimSingleton(this);
        cam ??= Camera.Main;
        camTransform = cam?.Transform;
    }

    protected override void Frame()
    {
        if (!canSlice || (cam ?? Camera.Main) is null) return;
        if (Input.GetMouseButtonDown(0))
        {
            var p = FingerInWorld();
            if (pointer is not null) pointer.Position = p;
            lastPos = p;
            if (tr is not null) tr.emitting = false;
            timer = TrailDelay;
        }
        if (!Input.GetMouseButton(0)) return;
        var at = FingerInWorld();
        from = lastPos;
        to = at;
        if (Cuts(GameController.Current?.currentMode ?? GameMode.Block)) Cut();
        lastPos = at;
        if (pointer is not null) pointer.Position = at;
        timer -= Runtime.Time.DeltaTime;
        if (timer <= 0 && tr is not null) tr.emitting = true;
    }

    /// <summary>Brain teasers and the tower run show the trail but have no ropes to cut.</summary>
    public static bool Cuts(GameMode mode) => mode is not (GameMode.IQ or GameMode.Tower);

    private Vector3 FingerInWorld() => Pointer.ToWorld(Input.mousePosition);

    private void Cut()
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        var length = d.Length();
        if (length <= 0) return;
        hits.Clear();
        // Every crossing is found before any cut moves its rope off the cut's layer, so one swipe over two
        // segments of a rope in one frame cuts it at both.
        Runtime.Physics.RaycastAll(new Vector2(from.X, from.Y), d / length, length, mask, hitTriggers: false, crossed);
        for (var i = 0; i < crossed.Count && hits.Count < MaxHits; i++) hits.Add(crossed[i]);
        foreach (var hit in hits)
        {
            if (hit.Body is { } body) hit.Collider.GetInParent<Rope>()?.Slice(body);
        }
        if (hits.Count > 0) OnSlice();
    }

    public void OnSlice()
    {
        SoundManager.Instance?.PlaySFX(SFX.slice, 1, 0);
        // A swipe acts on no one check point; the map only hides its tutorial picture.
        GameController.Current?.levelManager?.selectedLevelMap?.OnDrag(null!);
        callback.Invoke();
        act?.Invoke();
        act = null;
    }

    /// <summary>Runs once after the next cut; no caller in code.</summary>
    public void RegisterSliceEvent(Action action) => act = action;

    public void Active() => Entity.SetActive(true);

    public void Deactive() => pointer?.Entity.SetActive(false);
}
