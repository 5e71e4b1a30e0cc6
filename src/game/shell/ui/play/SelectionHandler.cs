using Quenvale.Platform;

namespace Quenvale;

/// <summary>A tappable answer of a brain teaser: the right one wins the level, a wrong one costs an energy point.</summary>
public sealed class SelectionHandler : Component
{
    [Authored] public bool isCorrect;

    protected override void PointerDown()
    {
        var map = GameController.Instance.Levels.selectedLevelMap;
        if (isCorrect) map?.Check();
        else map?.Lose();
    }
}
