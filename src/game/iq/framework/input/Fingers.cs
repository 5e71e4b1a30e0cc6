using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>The raw touch list as the brain teasers read it: where each finger is in the world and where it is in its life.</summary>
public static class Fingers
{
    public static int Count => Input.touchCount;

    public static Touch Get(int index) => Input.GetTouch(index);

    public static bool Began(Touch touch) => touch.phase == TouchPhase.Began;

    /// <summary>Lifted by the player or taken away by the phone: either way the finger is gone after this frame.</summary>
    public static bool Ended(Touch touch) => touch.phase is TouchPhase.Ended or TouchPhase.Canceled;

    public static Vector3 World(Touch touch) => IQPart.TouchWorld(touch);

    /// <summary>The finger with this id, if it is still listed this frame.</summary>
    public static bool TryFind(int fingerId, out Touch touch)
    {
        foreach (var t in Input.touches)
        {
            if (t.fingerId != fingerId) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Distance between two fingers in view pixels, as pinches and spreads are measured.</summary>
    public static float Spread(Touch a, Touch b) => Vector2.Distance(a.position, b.position);
}

/// <summary>
/// One finger followed by its id from the frame it lands to the frame it lifts, whatever other fingers come and go
/// meanwhile and however the list is ordered.
/// </summary>
public sealed class TrackedFinger
{
    private int? id;

    public bool IsHeld => id is not null;

    public int? Id => id;

    /// <summary>The followed finger as it is this frame; the frame of its lifting included, when it reads as ended.</summary>
    public Touch Touch { get; private set; }

    /// <summary>Starts following this finger.</summary>
    public void Hold(Touch touch)
    {
        id = touch.fingerId;
        Touch = touch;
    }

    /// <summary>
    /// Reads the followed finger again for this frame. False once it is gone: lifted in an earlier frame or no longer
    /// listed. In the frame it lifts this is true and the touch reads as ended; the hold is dropped after that frame.
    /// </summary>
    public bool Update()
    {
        if (id is not { } held) return false;
        // Ids are reused: after the frame a finger reads as ended, the same id is another finger.
        if (Fingers.Ended(Touch) || !Fingers.TryFind(held, out var touch))
        {
            Release();
            return false;
        }
        Touch = touch;
        return true;
    }

    public void Release() => id = null;
}

/// <summary>Two fingers followed by id, and how far they have spread or pinched since both came down.</summary>
public sealed class Pinch
{
    public readonly TrackedFinger First = new();
    public readonly TrackedFinger Second = new();

    /// <summary>Their distance in view pixels when the second landed.</summary>
    public float StartSpread { get; private set; }

    public bool Active => First.IsHeld && Second.IsHeld;

    /// <summary>Takes up fingers as they land, drops them as they lift. Call once a frame.</summary>
    public void Update()
    {
        First.Update();
        Second.Update();
        // A pinch is over when either finger lifts; the one left down does not start the next by itself.
        if ((First.IsHeld && Fingers.Ended(First.Touch)) || (Second.IsHeld && Fingers.Ended(Second.Touch)) || (Second.IsHeld && !First.IsHeld))
        {
            First.Release();
            Second.Release();
        }
        foreach (var t in Input.touches)
        {
            if (!Fingers.Began(t) || t.fingerId == First.Id || t.fingerId == Second.Id) continue;
            if (!First.IsHeld) First.Hold(t);
            else if (!Second.IsHeld)
            {
                Second.Hold(t);
                StartSpread = Fingers.Spread(First.Touch, Second.Touch);
            }
        }
    }

    /// <summary>Current distance over the starting one: above 1 is a spread, below 1 a pinch; 1 without two fingers.</summary>
    public float Ratio => Active && StartSpread > 0 ? Fingers.Spread(First.Touch, Second.Touch) / StartSpread : 1;
}
