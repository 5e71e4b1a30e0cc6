using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A tappable answer of an <see cref="N12"/> level: the right one wins, any other reports a wrong answer.</summary>
public abstract class N12Answer : IQPart
{
    [Authored] public N12? levelS;
    [Authored] public bool right;
    public Camera? mainCam;

    protected override void Started() => mainCam = MainCamera;

    /// <summary>Tells the level script; without one the tap only shows.</summary>
    protected void Report(bool sayFalse)
    {
        if (levelS is null)
        {
            Runtime.Log.Warning("N12_Key: level script null");
            return;
        }
        if (right)
        {
            levelS.Win();
            return;
        }
        if (sayFalse) Runtime.Log.Info("Come false");
        levelS.Lose();
    }
}
