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
