using Quenvale.Platform;

namespace Quenvale;

/// <summary>A hint button that takes its place, all three coordinates, before the level's first frame.</summary>
public sealed class NV99_HintButton : IQPart
{
    [Authored] public Transform? defaultPos;

    protected override void Started() => PutAt(Transform, defaultPos);
}

/// <summary>A resting hand marker: it reacts to nothing, and its wait ends after a while without doing anything.</summary>
public sealed class NVTouchHand_Item : IQPart
{
    [Authored] public N12? levelS;
    [Authored] public float timeWait = 10;

    public IEnumerable<Wait> ShowHan()
    {
        var waited = 0f;
        while (waited < timeWait)
        {
            waited += Runtime.Time.DeltaTime;
            yield return Wait.Frame;
        }
    }
}
