/*
 * Builds a level out of nested prefabs and checks the resulting tree, the overrides, the links
 * between entities and the independence of copies. The level uses a map prefab as its root and
 * adds two instances of one pin prefab with different overrides. Resources.Load returns a shared,
 * inactive template, while Instantiate makes a live copy of it, and several tests depend on that
 * difference.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using static Quenvale.Tests.Platform.Content.Parts;

namespace Quenvale.Tests.Platform.Content;

// The game has a Pin of its own in an enclosing namespace; this file means the stand-in part.
using Pin = Parts.Pin;

public sealed class PrefabTests : IDisposable
{
    /// <summary>
    /// Its links are relative to the pin itself, so each instance must end up with its own Slider
    /// and Tip. The values here are the base that the level's overrides are compared against.
    /// </summary>
    private const string PullPin = """
        name: PullPin
        tag: Pin
        layer: 9
        components:
          - Pin: { speed: 0.4, box: "@Slider", pin: "@Slider/Tip", mode: Fast, size: [0.6, 3], settings: { reach: 2 } }
        children:
          - name: Slider
            at: [0, 0.2]
            components:
              - Slide: { isKinematic: true, sprite: art/gold.svg, order: 20 }
            children:
              - name: Tip
        """;

    private const string Liquid = """
        name: Map
        children:
          - name: Floor
            at: [0, -4, 2]
        """;

    /// <summary>
    /// Keys under 'with' name a component, or a child and its component as in "Slider:Slide". Links
    /// there start from the level, not from the pin. The first pin links to pin2, declared after
    /// it, so links can only be resolved once the whole tree stands. A tilde is YAML's null and
    /// clears the prefab's link.
    /// </summary>
    private const string Level = """
        use: maps/liquid
        children:
          - use: pins/pull
            name: pin1
            at: [1.2, 3.0]
            rotation: 90
            with:
              Pin: { speed: 0.5, settings: { tries: 5 }, targets: ["@pin2", "@pin1/Slider"], mark: "@Floor" }
              "Slider:Slide": { tint: "#ffd040" }
          - use: pins/pull
            name: pin2
            scale: 2
            with:
              Pin: { box: "@pin1/Slider", pin: ~ }
        """;

    private readonly ContentFolder folder = new(
        ("prefabs/pins/pull.yaml", PullPin),
        ("prefabs/maps/liquid.yaml", Liquid),
        ("levels/Block/Level 12.yaml", Level),
        ("art/gold.svg", "<svg/>"));

    private readonly Runtime runtime;

    public PrefabTests() => runtime = Parts.Runtime(folder);

    public void Dispose()
    {
        // Disposed before the folder its content comes from is deleted.
        runtime.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Takes a slash-separated path below the entity; a missing child fails the test here with a
    /// null reference.
    /// </summary>
    private static Entity Child(Entity e, string path) => e.Transform.Find(path)!.Entity;

    [Fact]
    public void A_level_of_prefab_instances_builds_the_tree_with_its_overrides_on_top()
    {
        var map = runtime.Resources.Load("Block/Level 12");
        // The level gives no name of its own, so the root keeps the one from the map prefab.
        Assert.Equal("Map", map.Name);
        // The map's own children come first, then those the level adds.
        Assert.Equal(["Floor", "pin1", "pin2"], map.Transform.Children.Select(c => c.Entity.Name));

        var pin1 = Child(map, "pin1");
        Assert.Equal(("Pin", 9), (pin1.Tag, pin1.Layer));
        // Two numbers in 'at' leave Z at 0.
        Assert.Equal(new Vector3(1.2f, 3, 0), pin1.Transform.LocalPosition);
        Assert.Equal(90, pin1.Transform.LocalRotation);
        // A single number in 'scale' applies to all three axes.
        Assert.Equal(new Vector3(2), Child(map, "pin2").Transform.LocalScale);
        Assert.Equal(-4, Child(map, "Floor").Transform.LocalPosition.Y);

        var pin = pin1.Get<Pin>()!;
        // Speed goes from the prefab's 0.4 to the level's 0.5, while mode and size are untouched
        // by the override and come through from the prefab.
        Assert.Equal((0.5f, Mode.Fast, new Vector2(0.6f, 3)), (pin.speed, pin.mode, pin.size));
        // The override names one setting; the prefab's other setting stays.
        Assert.Equal((2f, 5), (pin.settings.reach, pin.settings.tries));
        var slide = Child(pin1, "Slider").Get<Slide>()!;
        Assert.Equal((true, 20, "art/gold.svg"), (slide.isKinematic, slide.order, slide.sprite?.Path));
        Assert.Equal(new Rgba(0xff, 0xd0, 0x40), slide.tint);
        // The tint set on pin1's slider must not leak into pin2, built from the same prefab.
        Assert.Equal(Rgba.White, Child(map, "pin2/Slider").Get<Slide>()!.tint);
    }

    [Fact]
    public void Links_resolve_within_each_instance_and_through_instance_names()
    {
        var map = runtime.Resources.Load("Block/Level 12");
        var pin1 = Child(map, "pin1");
        var pin2 = Child(map, "pin2");
        var a = pin1.Get<Pin>()!;
        var b = pin2.Get<Pin>()!;
        Assert.Same(Child(pin1, "Slider").Get<Slide>(), a.box);
        // pin2 overrides the prefab's links, with another link and with nothing: the level's word wins.
        Assert.Same(a.box, b.box);
        Assert.Null(b.pin);
        Assert.Same(Child(pin1, "Slider/Tip"), a.pin);
        // One list mixes a sibling instance with a child inside the pin itself, and keeps the
        // order written.
        Assert.Equal([pin2, Child(pin1, "Slider")], a.targets);
        // Floor comes from the map prefab, yet the level's link finds it by name.
        Assert.Same(Child(map, "Floor").Transform, a.mark);
        Assert.Empty(b.targets);
    }

    [Fact]
    public void A_copy_links_into_itself_and_only_the_copy_wakes()
    {
        // Loaded first so that both trees exist side by side; a link left uncopied would then
        // point into the template and fail the checks below.
        var template = runtime.Resources.Load("Block/Level 12");
        var copy = runtime.Resources.Instantiate("Block/Level 12");
        var pin = Child(copy, "pin1").Get<Pin>()!;

        Assert.Same(Child(copy, "pin1/Slider").Get<Slide>(), pin.box);
        Assert.Same(Child(copy, "pin2"), pin.targets[0]);
        Assert.Same(Child(copy, "Floor").Transform, pin.mark);
        Assert.False(template.ActiveInHierarchy);
        // Created has not run on the template because it is inactive, though its component is
        // there and its fields are filled.
        Assert.False(Child(template, "pin1/Slider").Get<Slide>()!.created);
        Assert.True(pin.box!.created);
    }

    [Fact]
    public void Templates_are_built_once_and_each_instance_is_fresh()
    {
        var parent = runtime.Scene.Create("holder");
        // The path works with or without its extension and yields the same template object.
        Assert.Same(runtime.Resources.Load("pins/pull"), runtime.Resources.Load("pins/pull.yaml"));
        var first = runtime.Resources.Instantiate("pins/pull", parent.Transform);
        var second = runtime.Resources.Instantiate("pins/pull", parent.Transform);
        // Changing one instance would show up in the other, or in the template, if they shared the
        // component.
        first.Get<Pin>()!.speed = 9;

        Assert.NotSame(first, second);
        Assert.Equal(0.4f, second.Get<Pin>()!.speed);
        Assert.Equal(0.4f, runtime.Resources.Load("pins/pull").Get<Pin>()!.speed);
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(parent.Transform, second.Transform.Parent);
    }

    [Fact]
    public void Paths_are_listed_in_counting_order_and_found_in_prefabs_then_levels()
    {
        folder.Write("levels/Block/Level 2.yaml", "name: two");
        // Numbers in names compare by value: a plain text sort would put Level 10 and Level 12
        // before Level 2.
        folder.Write("levels/Block/Level 10.yaml", "name: ten");
        Assert.Equal(["Block/Level 2", "Block/Level 10", "Block/Level 12"], runtime.Resources.List("Block"));
        Assert.True(runtime.Resources.Exists("pins/pull"));
        // Found under levels, while the pin above is found under prefabs, by the same call.
        Assert.True(runtime.Resources.Exists("Block/Level 2"));
        Assert.False(runtime.Resources.Exists("pins/push"));
    }
}
