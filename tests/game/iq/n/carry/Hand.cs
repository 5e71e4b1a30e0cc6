using System.Numerics;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ.N;

/// <summary>One finger driven frame by frame, for what a script cannot say: holding on, and letting go later.</summary>
internal sealed class Hand(TeaserWorld world)
{
    private readonly RawInput input = new();

    public void Press(float x, float y)
    {
        Aim(x, y);
        input.LeftHeld = true;
        Step();
    }

    /// <summary>Moves the held finger to a world point in even steps, one frame each.</summary>
    public void MoveTo(float x, float y, int frames = 10)
    {
        var from = world.With(() => Camera.Main!.ScreenToWorld(input.Pointer));
        for (var i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(x, y), i / (float)frames);
            Aim(at.X, at.Y);
            Step();
        }
    }

    public void Lift()
    {
        input.LeftHeld = false;
        Step();
    }

    private void Aim(float x, float y) => input.Pointer = world.With(() => Camera.Main!.WorldToScreen(new Vector2(x, y)));

    private void Step()
    {
        world.Do(() =>
        {
            world.Runtime.Device.Feed(input);
            world.Runtime.Step();
        });
        input.EndFrame();
    }
}
