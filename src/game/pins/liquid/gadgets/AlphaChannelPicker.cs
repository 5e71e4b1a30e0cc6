using Quenvale.Platform;

namespace Fluvo;

/// <summary>Each frame moves its spawner's fill alpha a step, turning round at clear and at opaque.</summary>
public sealed class AlphaChannelPicker : Component
{
    private const float Step = 0.01f;

    [Authored] public Fluvo_Spawner? spawner;
    [Authored] public int wise = 1;

    protected override void Frame()
    {
        if (spawner is null) return;
        var c = spawner.FillColor;
        var alpha = Math.Clamp(c.A / 255f + wise * Step, 0, 1);
        spawner.FillColor = c.WithAlpha(alpha);
        if (alpha is <= 0 or >= 1) wise = -wise;
    }
}
