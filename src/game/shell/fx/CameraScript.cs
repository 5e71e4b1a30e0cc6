using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// The camera of the brain teasers: it knows the view's half size as it first opened, and zooms, moves and follows
/// on a level's request. Every try puts it back where a level expects to find it.
/// </summary>
/// <remarks>It sits on the rig that holds the main camera, so the rig's settling never pulls against its moves.</remarks>
public sealed class CameraScript : Component, InstanceInterface
{
    /// <summary>The orthographic size every brain teaser opens with.</summary>
    public const float DefaultSize = 5;

    /// <summary>A move this close to its target jumps onto it.</summary>
    private const float MoveArrive = 0.1f;

    /// <summary>A follow asked for with no speed takes this share of the way each frame.</summary>
    private const float DefaultFollowSpeed = 0.02f;

    public Camera? mainCam;
    public float camSizeX;
    public float camSizeY;
    public Transform? thisTransform;
    public Vector3 defaultPos;
    public bool canFollow;

    public static CameraScript? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<CameraScript>() : null;

    protected override void Created()
    {
        MakeInstance();
        mainCam = Get<Camera>() ?? GetInChildren<Camera>(includeInactive: true) ?? throw new InvalidOperationException("the brain teasers' camera rig holds no camera");
        camSizeY = mainCam.orthographicSize;
        camSizeX = camSizeY * Runtime.Screen.Size.X / Runtime.Screen.Size.Y;
        thisTransform = Transform;
        defaultPos = new Vector3(0, 0, Transform.Position.Z);
    }

    public void MakeInstance() => Runtime.ClaimSingleton(this);

    private Camera Cam => mainCam ?? throw new InvalidOperationException("the brain teasers' camera is not created yet");

    public void ZoomTo(float size, float time) => StartRoutine(Zoom(size, time));

    public void MoveTo(Vector3 pos, float time) => StartRoutine(Move(pos, time));

    public void FollowPoint(Transform pos, float speed) => StartRoutine(Follow(pos, speed));

    public void StopFollow() => canFollow = false;

    public bool isFollowing() => canFollow;

    /// <summary>Back to the opening view: no routine of its own left running, no follower still chasing a target.</summary>
    public void ResetCam()
    {
        StopAllRoutines();
        canFollow = false;
        foreach (var follower in Entity.GetAllInChildren<SmoothFollow>(includeInactive: true)) follower.m_Target = null;
        Transform.Position = defaultPos;
        Cam.orthographicSize = DefaultSize;
    }

    public void SetOrthorSize(float t)
    {
        if (t >= 0) Cam.orthographicSize = t;
    }

    public void SetPosition(Vector3 pos) => Transform.Position = new Vector3(pos.X, pos.Y, Transform.Position.Z);

    public void RunCam(float from, float to, float time)
    {
        SetOrthorSize(from);
        ZoomTo(to, time);
    }

    public Vector2 GetCamSize() => new(camSizeX, camSizeY);

    // Each step starts from the last value, so the zoom eases out and lands exactly when the time is up.
    private IEnumerable<Wait> Zoom(float size, float time)
    {
        var o = Cam.orthographicSize;
        var t = 0f;
        while (o != size)
        {
            o += (size - o) * Math.Clamp(t / time, 0, 1);
            t += Runtime.Time.DeltaTime;
            Cam.orthographicSize = o;
            yield return Wait.Frame;
        }
    }

    private IEnumerable<Wait> Move(Vector3 pos, float time)
    {
        var t = 0f;
        var target = pos with { Z = Transform.Position.Z };
        var o = Transform.Position;
        while (true)
        {
            if (Vector2.Distance(new Vector2(o.X, o.Y), new Vector2(target.X, target.Y)) <= MoveArrive)
            {
                Transform.Position = target;
                yield break;
            }
            o = Vector3.Lerp(o, target, Math.Clamp(t / time, 0, 1));
            t += Runtime.Time.DeltaTime;
            Transform.Position = o;
            yield return Wait.Frame;
        }
    }

    private IEnumerable<Wait> Follow(Transform followed, float speed)
    {
        canFollow = true;
        if (speed == 0) speed = DefaultFollowSpeed;
        var o = Transform.Position;
        while (canFollow)
        {
            o = Vector3.Lerp(o, followed.Position, Math.Clamp(speed, 0, 1));
            Transform.Position = o;
            yield return Wait.Frame;
        }
    }
}
