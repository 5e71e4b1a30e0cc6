using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Shows a small scene the moment the try is won, for a level whose script has no win mark of its own: a cheer, a
/// tick, a happy face.
/// </summary>
public sealed class WonShow : IQPart
{
    [Authored] public Entity? shown;

    protected override void Frame()
    {
        if (shown is null || shown.ActiveSelf || Map is not { isWon: true }) return;
        shown.SetActive(true);
    }
}
