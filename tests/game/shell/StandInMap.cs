namespace Quenvale.Tests.Game.Shell;

/// <summary>A map kind with no rule of its own: the test decides when the play is won or lost.</summary>
public sealed class StandInMap : LevelMap
{
    public override void SetUp(int level)
    {
        base.SetUp(level);
        isFinished = false;
        Attach();
    }

    public override void Finish()
    {
        if (isFinished) return;
        base.Finish();
        GameController.Instance.FinishLevel();
    }

    public override void Lose()
    {
        if (isFinished) return;
        base.Lose();
        GameController.Instance.GameOver();
    }
}
