/*
 * Shakes and zooms the cameras through two separate layers, so both can run at once. Frame jolts
 * the cameras themselves and then eases them back to rest, while the zoom routines move the rig
 * that holds this component and change the cameras' sizes. Created has to run first, because it
 * collects the cameras and records the resting place and opening size. The first camera is
 * measured on behalf of them all. Restore ends any zoom and brings back the opening view.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>The camera rig of the pin maps: it shakes, zooms on the result, and is put back at every level start.</summary>
public sealed class CameraShake : Component
{
    /// <summary>
    /// The approach covers a share of the gap each frame and would not land by itself, so within
    /// this distance the rig is put on the target.
    /// </summary>
    private const float ArriveDistance = 0.03f;
    /// <summary>
    /// The share of the gap left after each frame: from 1 unit away, the rig is within
    /// ArriveDistance after 22 frames.
    /// </summary>
    private const float ApproachKeep = 0.85f;
    private const float ZoomSpeed = 1.5f;
    private const float ReturnKeep = 0.9f;
    private const float ReturnSpeed = 2f;

    [Authored] public Transform[] cams = [];
    public Camera[] cameras = [];
    public Transform? _transform;
    public float shakeTimer;
    public float shakePower;
    public Vector3 defaultPos;
    [Authored] public float defaultSize = 5;

    /// <summary>The view the scene gives the cameras; every level starts from it, whatever zooms came before.</summary>
    private float sceneSize;

    /// <summary>Set by a zoom-in until the next restore, so a second zoom keeps the size from before the first.</summary>
    private bool zoomed;

    public static CameraShake? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<CameraShake>() : null;

    protected override void Created()
    {
        Runtime.ClaimSingleton(this);
        if (cams.Length == 0) throw new InvalidOperationException("the camera rig has no camera");
        cameras = [.. cams.Select(c => c.Entity.Get<Camera>() ?? throw new InvalidOperationException($"'{c.Entity.Name}' is not a camera"))];
        _transform = Transform;
        defaultPos = cams[0].LocalPosition;
        sceneSize = cameras[0].orthographicSize;
    }

    public void ResetRig() => Transform.LocalPosition = Vector3.Zero;

    protected override void Frame()
    {
        // Zero still counts, so a timer of 0.05 with frames of 0.02 s gives three jolts, at 0.05,
        // 0.03 and 0.01, and then falls below zero.
        if (shakeTimer >= 0)
        {
            var offset = InsideUnitCircle() * shakePower;
            // Offsets add to where the last jolt left the camera, so it wanders during a shake and
            // is drawn back only afterwards.
            foreach (var c in cams) c.Position += new Vector3(offset, 0);
            shakeTimer -= Runtime.Time.DeltaTime;
        }
        if (shakeTimer < 0 && cams.Length > 0 && cams[0].LocalPosition.X != 0)
        {
            // Halves the gap to rest each frame: 0.4, 0.2, 0.1.
            foreach (var c in cams) c.LocalPosition = Vector3.Lerp(c.LocalPosition, defaultPos, 0.5f);
        }
    }

    private Vector2 InsideUnitCircle()
    {
        var angle = Runtime.Random.Range(0, 2 * MathF.PI);
        // The square root spreads points evenly over the disc, where a plain random radius would
        // crowd the centre. A draw of 0.25 gives radius 0.5, the circle that holds a quarter of
        // the area.
        var radius = MathF.Sqrt(Runtime.Random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    public void Restore()
    {
        // A zoom left running would move the rig and sizes again on the next frame.
        StopAllRoutines();
        Transform.Position = Vector3.Zero;
        defaultSize = sceneSize;
        zoomed = false;
        foreach (var c in cameras) c.orthographicSize = defaultSize;
    }

    public void ZoomIn(Vector3 pos, float size) => StartRoutine(ZoomInRoutine(pos, size));

    private IEnumerable<Wait> ZoomInRoutine(Vector3 pos, float size)
    {
        if (!zoomed) defaultSize = cameras[0].orthographicSize;
        zoomed = true;
        while (true)
        {
            // Both size and place must arrive. A size above the current one counts as reached
            // already, so this routine never widens the view.
            if (cameras[0].orthographicSize <= size && Vector3.Distance(Transform.LocalPosition, pos) < ArriveDistance)
            {
                Transform.LocalPosition = pos;
                yield break;
            }
            Transform.LocalPosition = pos + ApproachKeep * (Transform.LocalPosition - pos);
            if (cameras[0].orthographicSize > size)
            {
                // Size shrinks by time, 0.03 in a 0.02 s frame, while the position above moves by
                // a share per frame.
                foreach (var c in cameras) c.orthographicSize -= ZoomSpeed * Runtime.Time.DeltaTime;
            }
            yield return Wait.Frame;
        }
    }

    public void ZoomOut() => StartRoutine(ZoomOutRoutine());

    private IEnumerable<Wait> ZoomOutRoutine()
    {
        while (Vector3.Distance(Transform.LocalPosition, Vector3.Zero) > ArriveDistance || cameras[0].orthographicSize < defaultSize)
        {
            Transform.LocalPosition *= ReturnKeep;
            if (cameras[0].orthographicSize < defaultSize)
            {
                // The cap keeps the last step from passing defaultSize.
                foreach (var c in cameras) c.orthographicSize = Math.Min(defaultSize, c.orthographicSize + ReturnSpeed * Runtime.Time.DeltaTime);
            }
            yield return Wait.Frame;
        }
        Transform.LocalPosition = Vector3.Zero;
        foreach (var c in cameras) c.orthographicSize = defaultSize;
        // Cleared only once the view is back, so the next zoom-in records its starting size
        // afresh.
        zoomed = false;
    }

    public void Shake(float shakePower, float shakeTimer)
    {
        // A new shake replaces the strength and time of a running one; they do not add up.
        this.shakePower = shakePower;
        this.shakeTimer = shakeTimer;
    }

    public bool isShaking() => shakeTimer > 0;
}
