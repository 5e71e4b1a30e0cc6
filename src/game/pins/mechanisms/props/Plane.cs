using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>The goal pad at a tower's foot: when the chest lands on it, it lights up and every block left breaks.</summary>
public sealed class Plane : Component
{
    [Authored] public StateAnimator? ani;
    [Authored] public SoundClip? openSFX;
    public bool isActive;

    protected override void TriggerEnter(Collider other)
    {
        if (isActive || other.Entity.Tag != "Chest") return;
        isActive = true;
        ani?.SetTrigger("Active");
        SoundManager.Instance?.PlaySFX(openSFX, 1, 0);
        (GameController.Current?.levelManager?.selectedLevelMap as TowerMode)?.DestroyAllBlock();
    }
}
