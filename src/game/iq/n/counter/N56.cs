using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>A bubble: tapped, the right one shows what it hides; what that thing does is the level's own.</summary>
public sealed class N56_Bub : TapReport
{
    [Authored] public bool isRight;
    [Authored] public Entity? hot;

    protected override bool Report(Vector3 finger)
    {
        if (isRight) hot?.SetActive(true);
        return true;
    }
}
