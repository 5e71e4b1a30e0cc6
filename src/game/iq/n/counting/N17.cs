using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Counts the presses on it and shows the count; whoever judges the count reads it here.</summary>
public sealed class N17_Tap : IQPart
{
    [Authored] public TextRenderer? textM;

    public int tapCount;

    protected override void PointerDown()
    {
        if (!CanPlay) return;
        tapCount++;
        if (textM is not null) textM.text = tapCount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// The button that judges a tap counter, which reports nothing itself: pressed when the counter shows exactly
/// <see cref="required"/> it is the right answer, at any other count a wrong one.
/// </summary>
public sealed class N17_CountCheck : N12Answer
{
    [Authored] public N17_Tap? counter;
    [Authored] public int required;

    protected override void PointerDown()
    {
        if (!CanPlay || counter is null) return;
        right = counter.tapCount == required;
        Report(sayFalse: false);
    }
}

