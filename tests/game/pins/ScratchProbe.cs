/*
 * Plays one Gold level with its own solution script and writes the outcome, the chest's figures
 * and the position and collected flag of each active gold copy to the test output. It asserts
 * nothing, so only an exception fails it.
 */
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Content;
using Quenvale.Tools;
using Xunit.Abstractions;

namespace Quenvale.Tests.PinPuzzles;

public sealed class ScratchProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var content = Quenvale.Game.FindContent();
        using var s = LevelSession.Start("Gold/4", 5, content, StandardAssets.LoadSounds(content));
        InputScript script;
        // The scope closes before Play and is entered again afterwards to read the singletons.
        using (s.Runtime.Enter()) script = s.Runtime.Resources.Script(s.Path, "solution")!;
        var o = s.Play(script, new GameRandom(5 * 7919 + 17));
        using var _ = s.Runtime.Enter();
        var map = (GoldMap)GameController.Instance.Levels.selectedLevelMap!;
        output.WriteLine($"{o} count {map.chest!.count} require {map.chest.require} destroyed {map.totalDestroyedCoin} dead {map.chest.isDead}");
        foreach (var c in GoldSpawner.Instance!.Copies(0).Concat(GoldSpawner.Instance.Copies(1)))
            if (c.ActiveSelf) output.WriteLine($"{c.Transform.Position} {c.Get<Gold>()!.isCollected}");
    }
}
