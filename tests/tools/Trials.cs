using Quenvale.Tools;
using Quenvale.Tools.Forge;

namespace Quenvale.Tests.Tools;

internal static class Trials
{
    /// <summary>The draft as a level file, once its solution has won it and its blunder lost it.</summary>
    public static string WonAndLost(this Trial trial, Draft draft, string level)
    {
        var text = draft.Yaml(Trial.Between);
        Assert.Equal(Outcome.Won, trial.Play(level, text, draft.Solution));
        Assert.Equal(Outcome.Lost, trial.Play(level, text, draft.Blunder));
        return text;
    }
}
