using Quenvale.Platform;

namespace Quenvale;

/// <summary>Travels its waypoints, each at its own speed, while the level plays; back and forth, it wins at every far end.</summary>
public sealed class MoveTrackingPointSpeed : IQPart
{
    [Authored] public List<PointAndSpeed> listPointAndSpeed = [];
    [Authored] public float archorRadius = 0.1f;
    [Authored] public float delayOnStart;
    [Authored] public bool loop = true;
    [Authored] public bool dir = true;
    [Authored] public N12? levelS;

    public Transform? trans;
    public int curretPosIndex;

    protected override void Started() => trans = Transform;

    protected override void Frame()
    {
        if (!CanPlay || listPointAndSpeed.Count == 0) return;
        // The wait before setting off runs only while the level can be played.
        if (delayOnStart > 0)
        {
            delayOnStart -= Runtime.Time.DeltaTime;
            return;
        }
        var stop = listPointAndSpeed[curretPosIndex];
        var walk = new Waypoints { index = curretPosIndex, loop = loop, forward = dir };
        var arrived = walk.Step(trans!, stop.point!.Position, stop.speed * Runtime.Time.DeltaTime, archorRadius, listPointAndSpeed.Count);
        (curretPosIndex, dir) = (walk.index, walk.forward);
        if (!arrived) return;
        Runtime.Log.Info($"{curretPosIndex}/{listPointAndSpeed.Count}");
        levelS?.Win();
    }
}
