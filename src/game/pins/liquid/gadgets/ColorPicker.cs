using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Fluvo;

/// <summary>Every <see cref="Delay"/> seconds gives its spawner's drops a fill colour drawn from <see cref="Colors"/>.</summary>
public sealed class ColorPicker : Component
{
    [Authored] public Fluvo_Spawner? spawner;
    [Authored] public float Delay = 1;
    [Authored] public Rgba[] Colors = [];

    protected override void Started() => InvokeRepeating(Pick, Delay, Delay);

    public void Pick()
    {
        if (spawner is null || Colors.Length == 0) return;
        spawner.FillColor = Colors[Runtime.Random.Range(0, Colors.Length)];
    }
}
