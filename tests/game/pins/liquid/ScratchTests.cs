/*
 * Runs Block level 7 for a second, renders it and prints each draw command with its target,
 * material and textures, then the number of active drops. It is a dump for reading by eye and
 * asserts nothing.
 */
using Quenvale.Platform.Drawing;
namespace Quenvale.Tests.PinPuzzles;
public sealed class ScratchTests
{
    [Fact]
    public void Dump()
    {
        using var world = PinWorld.Start(7);
        world.Runtime.RunSeconds(1f);
        var drawing = world.Runtime.Drawing;
        using var _ = world.Runtime.Enter();
        drawing.Enabled = true;
        drawing.Render();
        drawing.Art.WaitIdle();
        // Rendered again after the art has loaded, so that the commands printed come from a frame
        // that had it.
        drawing.Render();
        foreach (var c in drawing.List.Commands)
        {
            Console.WriteLine($"{c.Op} t={c.Target} mat={c.Material?.Shader} tex={string.Join(",", c.Material?.TargetTextures.Select(kv => kv.Key + "=" + kv.Value) ?? [])} {c.TargetWidth}x{c.TargetHeight}");
        }
        Console.WriteLine("drops active: " + world.Runtime.Scene.FindAll<MetaballParticleClass>().Count(d => d.Active));
    }
}
