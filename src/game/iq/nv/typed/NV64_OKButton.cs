using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Hands the counter's number in, and when it was right the button's own win animation plays.</summary>
public sealed class NV64_OKButton : IQPart
{
    [Authored] public StateAnimator? anim;
    [Authored] public N52? levelS;

    public Platform.Drawing.Camera? mainCam;

    protected override void Started() => mainCam = MainCamera;

    protected override void PointerDown()
    {
        if (!CanPlay || levelS is null) return;
        var right = levelS.Check();
        Tap(PointerWorld);
        if (right) anim?.Play(N12.WinState);
    }
}
