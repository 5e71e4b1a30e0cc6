using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The right key counts only once it stands above its label; any other press on a key loses, and the level is set
/// up afresh after the loss, unless that loss was the last energy point and the pack is already rewinding.
/// </summary>
public sealed class N14 : NScript
{
    [Authored] public Entity? rightChoice;

    protected override float? OpeningWait => 0.5f;

    protected override float WinWait => 0.1f;

    protected override float LossWait => 0.1f;

    protected override Entity? WinMark => rightChoice;

    protected override WinMarkRule MarkRule => WinMarkRule.Required;

    protected override bool MarkShownByWin => true;

    protected override bool EndsOnLoss => false;

    protected override bool RetriesAfterLoss => true;
}

/// <summary>Something the finger moves about and leaves where it is dropped.</summary>
public sealed class N14_item : DragItem;

/// <summary>A key: the right one, above its label, wins; pressed anywhere else, or a wrong key, it loses.</summary>
public sealed class N14_key : TapReport
{
    [Authored] public N14? levelS;
    [Authored] public bool right;
    [Authored] public Transform? Text;

    protected override bool Report(Vector3 finger)
    {
        if (!LevelLink.Present(this, levelS)) return false;
        if (right && Text is not null && Text.Position.Y < Position.Y)
        {
            levelS.Win();
            return true;
        }
        levelS.StartRoutine(levelS.LoseIE());
        WrongEffect.instance?.On(finger);
        return true;
    }
}
