using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The matching pair with a tally: buttons of value -1 never make a pair, and every failed attempt lights the next
/// light of the tally red.
/// </summary>
public sealed class N12Edition : PairPressLevel
{
    /// <summary>The value of buttons that look alike but never pair.</summary>
    public const int Unpaired = -1;

    [Authored] public List<N21ButtonEdition> listButton = [];
    [Authored] public List<N21ButtonEdition> listMakeLose = [];

    public override IEnumerable<PairButton> Buttons => listButton;

    protected override bool Pairs(int value) => value != Unpaired;

    protected override void MarkLoss() => listMakeLose.FirstOrDefault(light => !light.didOn)?.RedOn();
}

/// <summary>A button of the tally teaser: its lights are its first and second child, and it remembers having been lit.</summary>
public sealed class N21ButtonEdition : PairButton
{
    [Authored] public N12Edition? levelS;

    public bool didOn;

    protected override PairPressLevel? Level => levelS;

    protected override void Started()
    {
        var children = Transform.Children;
        if (children.Count > 0) green = children[0].Entity;
        if (children.Count > 1) red = children[1].Entity;
        base.Started();
    }

    public override void GreenOn()
    {
        base.GreenOn();
        didOn = true;
    }

    public override void RedOn()
    {
        base.RedOn();
        didOn = true;
    }
}
