/*
 * Checks that particles emitted from a sprite start on its visible pixels and fly away from its
 * middle. The first test moves, turns, scales and sometimes flips the sprite, then maps world
 * positions back into picture coordinates and looks up the alpha in a separately rendered copy.
 * The second leaves the sprite in place and compares direction of flight with position.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;
using Quenvale.Tests.Platform.Drawing;

namespace Quenvale.Tests.Platform.Effects;

public sealed class SpriteShapeTests : IDisposable
{
    // A ring with a notch cut out: neither its box nor its middle is part of it, so only real sampling passes.
    private const string NotchedRing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100">
          <path fill-rule="evenodd" fill="#c8643c"
                d="M0 0 H200 V100 H0 Z M40 20 H160 V80 H40 Z M160 0 H200 V40 H160 Z"/>
        </svg>
        """;

    /// <summary>
    /// Width of the check picture; its height is half of this, matching the 200 by 100 view box so
    /// that the picture is not stretched.
    /// </summary>
    private const int CheckPixels = 400;
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(SimulationSpace.World, false)]
    [InlineData(SimulationSpace.Local, true)]
    public void Every_particle_is_born_on_the_sprites_picture(SimulationSpace space, bool flipX)
    {
        var art = SvgArt.Parse(NotchedRing, "ring.svg");
        var wall = runtime.Scene.Create("wall");
        wall.Transform.Position = new Vector3(2, 1, 0);
        wall.Transform.LocalRotation = 30;
        wall.Transform.LocalScale = new Vector3(1.5f, 0.8f, 1);
        var picture = wall.Add<SpriteRenderer>();
        // The pivot is off centre, so a birth place that ignores it lands off the picture.
        picture.sprite = new Sprite(art, "ring", new Vector2(0.25f, 0.5f));
        picture.flipX = flipX;

        // The system hangs from an object placed and turned differently from the wall, so
        // positions taken from the emitter's own transform would miss the picture.
        var holder = runtime.Scene.Create("holder");
        holder.Transform.Position = new Vector3(-3, 0, 0);
        holder.Transform.LocalRotation = -40;
        var system = Fx.System(runtime, s =>
        {
            s.simulationSpace = space;
            s.shape.shape = ParticleShape.Sprite;
            s.shape.spriteRenderer = picture;
            s.emission.bursts.Add(new Burst(0, 400));
        }, holder.Transform);

        runtime.Step();

        var check = art.Render(CheckPixels, CheckPixels / 2);
        var rect = picture.LocalRect();
        var positions = Fx.WorldPositions(system);
        Assert.Equal(400, positions.Length);
        var sides = new HashSet<int>();
        foreach (var world in positions)
        {
            var local = wall.Transform.InverseTransformPoint(world);
            var u = (local.X - rect.X) / (rect.Z - rect.X);
            // Picture rows count downward while local Y counts upward, so the top edge, local.Y =
            // rect.W, gives v = 0.
            var v = (rect.W - local.Y) / (rect.W - rect.Y);
            // A flipped sprite shows its picture mirrored, so a particle at 0.1 from the left
            // stands on the pixel at 0.9.
            if (flipX) u = 1 - u;
            // At u = 1 the product is 400, one past the last column, hence the clamp.
            var x = Math.Clamp((int)(u * check.Width), 0, check.Width - 1);
            var y = Math.Clamp((int)(v * check.Height), 0, check.Height - 1);
            Assert.True(Pixels.At(check, x, y).A > 0, $"a particle at ({u:0.000}, {v:0.000}) of the picture is off it");
            // Numbers the four quarters 0 to 3; u = 0.7 and v = 0.2 give 1.
            sides.Add((u < 0.5f ? 0 : 1) + (v < 0.5f ? 0 : 2));
        }
        Assert.Equal(4, sides.Count); // spread over the whole ring, not heaped in one place
    }

    [Fact]
    public void Particles_set_off_outward_from_the_pictures_middle()
    {
        var art = SvgArt.Parse(NotchedRing, "ring.svg");
        var wall = runtime.Scene.Create("wall");
        var picture = wall.Add<SpriteRenderer>();
        picture.sprite = new Sprite(art, "ring");
        var system = Fx.System(runtime, s =>
        {
            s.simulationSpace = SimulationSpace.World;
            s.startSpeed = 1;
            s.shape.shape = ParticleShape.Sprite;
            s.shape.spriteRenderer = picture;
            s.emission.bursts.Add(new Burst(0, 50));
        });

        runtime.Step();

        // Position serves as the offset from the middle, which holds only while the wall stays
        // unmoved at the world's origin.
        foreach (var p in system.Particles.ToArray()) Assert.True(Vector2.Dot(p.Position, p.Velocity) > 0);
    }
}
