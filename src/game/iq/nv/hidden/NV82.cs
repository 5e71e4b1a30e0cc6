using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>
/// Six empty buckets, one of them chosen at random: turning the phone upside down fills that one, lifts it a little
/// and makes it the answer. It fills once in a try, however often the phone is turned.
/// </summary>
public sealed class NV82 : NVScript
{
    /// <summary>How far the filled bucket rises, so the eye finds it.</summary>
    public const float Rise = 0.2f;

    [Authored] public List<Entity> bucket = [];
    [Authored] public Sprite? bucketWater;
    [Authored] public Entity? rightChoice;

    public int bucketNum;

    /// <summary>The flip has not happened yet.</summary>
    public bool check = true;

    protected override NVRow Row => NVRows.NV82;

    protected override Entity? WinMark => rightChoice;

    protected override void Started()
    {
        base.Started();
        if (bucket.Count == 0) return;
        bucketNum = Runtime.Random.Range(0, bucket.Count);
        if (rightChoice is not null) PutAt(rightChoice.Transform, bucket[bucketNum].Transform);
    }

    protected override void Frame()
    {
        if (!CanPlay || Runtime.Device.Orientation != DeviceOrientation.PortraitUpsideDown || !check) return;
        check = false;
        if (bucket.Count == 0) return;
        var filled = bucket[bucketNum];
        if (filled.Get<SpriteRenderer>() is { } look) look.sprite = bucketWater;
        if (filled.Get<NV82_Bucket>() is { } answer) answer.isRight = true;
        var p = filled.Transform.Position;
        filled.Transform.Position = new(p.X, p.Y + Rise, 0);
    }

    public override void Win()
    {
        Runtime.Log.Info("Win");
        base.Win();
    }

    public override void Lose()
    {
        Runtime.Log.Info("Lose");
        base.Lose();
    }
}

/// <summary>One of the six buckets: pressed once it holds the water, it wins; before that, and on the others, nothing.</summary>
public sealed class NV82_Bucket : IQPart
{
    [Authored] public NV82? levelController;

    public bool isRight;

    protected override void Started() => isRight = false;

    protected override void PointerDown()
    {
        if (CanPlay && isRight) levelController?.Win();
    }
}
