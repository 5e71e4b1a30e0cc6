using System.Globalization;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A counter the player sets with plus and minus and submits: the right count wins, any other costs energy.</summary>
public sealed class CountPanel : IQPart
{
    [Authored] public int current;
    [Authored] public int target;
    [Authored] public TextRenderer? countText;

    public void UpdateText(int dir)
    {
        current += dir;
        if (countText is not null) countText.text = current.ToString(CultureInfo.InvariantCulture);
    }

    public void Submit()
    {
        if (current == target) Map?.Check();
        else Map?.Lose();
    }
}
