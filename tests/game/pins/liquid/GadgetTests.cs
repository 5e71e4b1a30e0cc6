/*
 * Builds liquid gadgets by hand in a running Block level 6 and checks what each does to the drops,
 * the lamp or the camera. Each test enters the runtime first, because the scene and the singletons
 * are reached from inside that scope, then creates entities, sets the gadget's fields and steps
 * the game so that the gadget runs. The filler, drain and turbine borrow the level's own water
 * spawner, while the compositor works on the liquid camera. Fields are set before the first step,
 * since the gadgets read them from then on.
 */
using System.Numerics;
using Fluvo;
using Fluvo.Extentions;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>The liquid gadgets that no level uses, each shown doing its one job in a live map.</summary>
public sealed class GadgetTests
{
    [Fact]
    public void A_filler_puts_a_drop_on_every_grid_point_of_its_box_and_its_trigger_says_when_the_box_is_full()
    {
        using var world = PinWorld.Start(6);
        using var _ = world.Runtime.Enter();
        var water = world.Find("water")!.Get<Fluvo_Spawner>()!;
        var tally = new Tally();
        // An open room on the floor of the left chamber, out of every wall's way.
        var box = world.Runtime.Scene.Create("room");
        box.Transform.Position = new Vector3(-1.2f, -2.9f, 0);
        var area = box.Add<BoxCollider>();
        area.isTrigger = true;
        area.size = new Vector2(0.6f, 0.3f);
        var trigger = box.Add<ColliderTrigger>();
        // The event list calls Full by name on this one tally, so the count shows whether the
        // trigger fired.
        trigger.onTrue.Add(BoundCall.Bind(tally, nameof(Tally.Full)));
        var filler = box.Add<ColliderFiller>();
        filler.spawner = water;
        filler.collider = area;
        filler.radius = 0.15f;
        // The trigger learns that the box is full through the filler, so the two have to be linked
        // before the step.
        trigger.colliderFiller = filler;
        world.Runtime.Step();

        Assert.Equal(8, filler.insidePoints.Count);
        var placed = water.WaterDropsClasses.Take(8).ToList();
        Assert.All(placed, d => Assert.True(d.Active));
        // Only x and y are compared, within a hundredth of a unit, so a drop's depth does not
        // matter.
        Assert.All(placed, d => Assert.Contains(filler.insidePoints, p => Vector2.Distance(p, new Vector2(d.Transform.Position.X, d.Transform.Position.Y)) < 0.01f));
        // The filler takes drops from the front of the list, one for each point, so the ninth and
        // later ones must stay out of play.
        Assert.All(water.WaterDropsClasses.Skip(8), d => Assert.False(d.Active));
        world.Runtime.RunSeconds(0.1f);
        Assert.True(tally.count > 0, "the trigger never saw its box full");
    }

    [Fact]
    public void A_delete_box_takes_out_the_drops_that_touch_it_with_a_puff_and_leaves_others_alone()
    {
        using var world = PinWorld.Start(6);
        using var _ = world.Runtime.Enter();
        var drop = world.Find("water")!.Get<Fluvo_Spawner>()!.WaterDropsClasses[0];
        var box = world.Runtime.Scene.Create("drain");
        var puff = world.Runtime.Scene.Create("puff", box.Transform).Add<ParticleSystem>();
        puff.playOnAwake = false;
        var drain = box.Add<DeleteTriggerBoundingBox>();
        drain.steams = [puff];
        // One puff is handed over but three are asked for; the check below expects the list to
        // have grown to three by the time the game has run.
        drain.count = 3;
        world.Runtime.RunSeconds(0.5f);
        Assert.Equal(3, drain.steams.Count);
        Assert.True(drop.Active, "the level's water was not out yet");

        // Puffs already playing are counted first, so the last check sees the one that the
        // deletion starts and no other.
        var puffing = drain.steams.Count(s => s.IsPlaying);

        // The entity that does not match goes first: once the box has removed the drop, nothing
        // would be left to show that another entity spares it.
        drain.Delete(drop, world.Runtime.Scene.Create("elsewhere"));
        Assert.True(drop.Active);
        drain.DeleteOnCollide(drop, box);
        Assert.False(drop.Active);
        Assert.Equal(puffing + 1, drain.steams.Count(s => s.IsPlaying));
    }

    [Fact]
    public void A_turbine_charges_from_its_spin_and_its_buttons_keep_the_flow_within_bounds()
    {
        using var world = PinWorld.Start(6);
        using var _ = world.Runtime.Enter();
        var water = world.Find("water")!.Get<Fluvo_Spawner>()!;
        var wheel = world.Runtime.Scene.Create("wheel");
        wheel.Transform.Position = new Vector3(0, 2, 0);
        var body = wheel.Add<Body>();
        // With neither gravity nor angular drag the wheel keeps the spin it is given, which makes
        // the expected rpm predictable.
        body.gravityScale = 0;
        body.angularDrag = 0;
        wheel.Add<CircleCollider>().radius = 0.3f;
        var lamp = world.Runtime.Scene.Create("lamp").Add<SpriteRenderer>();
        var turbine = wheel.Add<GeneratorController>();
        turbine.wheel = body;
        turbine.spawner = water;
        turbine.lamp = lamp;
        world.Runtime.Step();
        // 720 degrees a second is two turns a second, or 120 rpm, the middle of the range checked
        // below.
        body.AngularVelocity = 720;
        world.Runtime.RunSeconds(1);

        Assert.InRange(turbine.rpm, 100, 140);
        Assert.InRange(turbine.charge, 0.05f, 1);
        Assert.Equal(turbine.charge * GeneratorController.MaxIntensity, turbine.intensity, 3);
        Assert.True(lamp.color.A > 0);
        // The flow starts at its upper bound, so a step up has to leave it exactly there.
        water.Speed = GeneratorController.MaxSpeed;
        turbine.SpeedUp();
        Assert.Equal(GeneratorController.MaxSpeed, water.Speed);
        // Starting just 0.05 above the lower bound, the step down must end on MinSpeed and not
        // beneath it.
        water.Speed = GeneratorController.MinSpeed + 0.05f;
        turbine.SpeedDown();
        Assert.Equal(GeneratorController.MinSpeed, water.Speed);
    }

    [Fact]
    public void A_mesh_compositor_gives_the_liquid_camera_a_clear_picture_again_whenever_it_has_none()
    {
        using var world = PinWorld.Start(6);
        using var _ = world.Runtime.Enter();
        var liquid = world.Runtime.Scene.Find(ResizeQuadEffectController.EffectCameraName)!;
        var material = MetaballCameraEffect.Instance!.cutOutMaterial!;
        var mesh = world.Runtime.Scene.Create("mesh", liquid.Transform).Add<ResizeMeshEffectController>();
        mesh.material = material;
        world.Runtime.Step();
        var camera = liquid.Get<Camera>()!;
        var first = camera.targetTexture;

        Assert.NotNull(first);
        Assert.Equal(Rgba.FromFloats(0, 0, 0, 0), camera.background);
        Assert.True(material.HasProperty("_EffectTex") && material.HasProperty("_BackgroundTex"));
        // Taking the texture away puts the camera back in the state the compositor has to notice
        // on its next step.
        camera.targetTexture = null;
        world.Runtime.Step();
        Assert.NotNull(camera.targetTexture);
        // A different object proves that a new texture was made and the first was not simply put
        // back.
        Assert.NotSame(first, camera.targetTexture);
    }

    /// <summary>Counts the calls an event list makes to it.</summary>
    private sealed class Tally
    {
        public int count;

        public void Full() => count++;
    }
}
