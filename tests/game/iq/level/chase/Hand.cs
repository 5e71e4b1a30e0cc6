using System.Numerics;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>
/// A mouse held across frames, for what an input script cannot say: a press kept down while something else happens
/// in the game, and let go later.
/// </summary>
internal sealed class Hand
{
    private readonly TeaserWorld world;
    private readonly RawInput input = new();

    public Hand(TeaserWorld world) => this.world = world;

    public void Press(Vector2 at)
    {
        Point(at);
        input.LeftHeld = true;
        Step(2);
    }

    public void MoveTo(Vector2 at, int frames = 6)
    {
        Point(at);
        Step(frames);
    }

    public void Release()
    {
        input.LeftHeld = false;
        // The lift reaches the press handlers a frame later, and what it leads to the next physics step after that.
        Step(4);
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Do(() =>
            {
                world.Runtime.Device.Feed(input);
                world.Runtime.Step();
            });
            input.EndFrame();
        }
    }

    private void Point(Vector2 at) => input.Pointer = world.With(() => Camera.Main!.WorldToScreen(at));
}
