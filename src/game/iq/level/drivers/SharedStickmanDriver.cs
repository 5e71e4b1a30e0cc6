using Quenvale.Platform;
using Quenvale.Platform.Animation;

namespace Quenvale;

/// <summary>A driver that animates the stick figure's shared rig, set by the level or found on its own object.</summary>
public abstract class SharedStickmanDriver : StickmanDriver
{
    [Authored] public StickmanController? stickman;

    /// <summary>Takes the figure on its own object when the level names none; a driver without it needs the level's.</summary>
    protected virtual bool FindsOwnFigure => true;

    protected override AnimationState Rig
    {
        get
        {
            if (stickman is null && FindsOwnFigure) stickman = Entity.Get<StickmanController>();
            return stickman?.State ?? throw new InvalidOperationException($"'{Entity.Name}' has no stick figure to animate");
        }
    }

    protected override void Started()
    {
        if (FindsOwnFigure) stickman ??= Entity.Get<StickmanController>();
    }
}
