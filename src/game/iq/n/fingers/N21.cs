using Quenvale.Platform;

namespace Quenvale;

/// <summary>Two buttons of the same value pressed together win; a failed attempt lights the unpressed button of value 1 red.</summary>
public sealed class N21 : PairPressLevel
{
    /// <summary>The value whose button shows a failed attempt.</summary>
    public const int Telltale = 1;

    [Authored] public List<N21_Button> listButton = [];

    public override IEnumerable<PairButton> Buttons => listButton;

    protected override void MarkLoss()
    {
        foreach (var button in listButton)
        {
            if (CountOf(button.value) == 2 || button.value != Telltale || button.isGreen) continue;
            button.RedOn();
            return;
        }
    }
}

/// <summary>A button of the matching-pair teaser, with its green and red lights set by the level.</summary>
public sealed class N21_Button : PairButton
{
    [Authored] public N21? levelS;

    protected override PairPressLevel? Level => levelS;
}
