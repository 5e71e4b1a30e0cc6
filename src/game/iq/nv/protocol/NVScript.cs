using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The script of an NV teaser: the N-series start, win and loss with the times and variants of its row in
/// <see cref="NVRows"/>. A script says its row, its win mark where it has one, and its own rule.
/// </summary>
public abstract class NVScript : NScript
{
    protected abstract NVRow Row { get; }

    protected override float? OpeningWait => Row.Opening;

    protected override float WinWait => Row.WinWait;

    protected override float LossWait => Row.LossWait ?? 0;

    protected override bool EndsOnLoss => !Row.PlaysOnAfterLoss;

    protected override bool RetriesAfterLoss => Row.RetriesAfterLoss;

    protected override bool MarkShownByWin => Row.MarkShownByWin;

    protected override void Started() => StartRoutine(StartIE());

    public override void Lose()
    {
        if (Row.LossWait is null) return;
        base.Lose();
    }

    protected override void AfterLoss()
    {
        base.AfterLoss();
        if (Row.RetriesAfterLoss) WrongEffect.instance?.On();
    }
}
