using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// Gives way under the eighth press: its look changes at the second, fifth and eighth, and the eighth wins. Without
/// its animator the changing presses go no further, so it cannot win.
/// </summary>
public sealed class NV17_Item : IQPart
{
    public const int Presses = 8;

    [Authored] public N12? levelS;

    public int tapCount;
    public StateAnimator? anim;

    protected override void Started()
    {
        anim = Get<StateAnimator>();
        if (anim is null) Runtime.Log.Warning("NV17_Item: no animator for its looks");
    }

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        var before = tapCount;
        tapCount = before + 1;
        var look = before switch
        {
            1 => "1",
            4 => "2",
            Presses - 1 => "3",
            _ => null,
        };
        if (look is null || anim is null) return;
        anim.Play(look);
        if (tapCount == Presses) levelS?.Win();
    }
}

/// <summary>
/// The clock beside it: it runs down to zero and stays there, and reaching zero is reported once as a loss. Whether
/// that loss costs anything is the host's rule; the presses still count after it.
/// </summary>
public sealed class NV17_TimeCount : IQPart
{
    [Authored] public float time;
    [Authored] public TextRenderer? textM;
    [Authored] public N12? levelS;

    public bool isLock;

    protected override void Frame()
    {
        if (!CanPlay || time <= 0) return;
        time = MathF.Max(0, time - Runtime.Time.DeltaTime);
        if (textM is null) return;
        textM.text = Countdown.ClockText(time);
        if ((int)time == 0 && Once.Take(ref isLock)) levelS?.Lose();
    }
}
