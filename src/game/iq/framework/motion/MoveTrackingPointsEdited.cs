using Quenvale.Platform;

namespace Quenvale;

/// <summary>Travels its waypoints at one speed for as long as nothing stops it, play or no play; back and forth, it may win at the far end.</summary>
public sealed class MoveTrackingPointsEdited : Component
{
    [Authored] public List<Transform> poss = [];
    [Authored] public float speed = 1.5f;
    [Authored] public float archorRadius = 0.1f;
    [Authored] public bool loop = true;
    [Authored] public bool dir = true;
    [Authored] public N12? levelS;

    public Transform? trans;
    public int curretPosIndex;

    /// <summary>Cleared by whatever stops the traveller for good.</summary>
    public bool canMove;

    protected override void Started()
    {
        trans = Transform;
        canMove = true;
    }

    protected override void Frame()
    {
        if (!canMove || poss.Count == 0) return;
        var walk = new Waypoints { index = curretPosIndex, loop = loop, forward = dir };
        var arrived = walk.Step(trans!, poss[curretPosIndex].Position, speed * Runtime.Time.DeltaTime, archorRadius, poss.Count);
        (curretPosIndex, dir) = (walk.index, walk.forward);
        if (arrived) levelS?.Win();
    }
}
