/*
 * Feeds the content loader one faulty level at a time and checks that the load throws a
 * ContentException naming the right file, line and reason. Each test writes its YAML to
 * levels/Bad.yaml in a temporary ContentFolder, builds a runtime over that folder and loads it as
 * "Bad". The folder also holds a few prefabs, some sound and some faulty, that the levels refer to
 * by name.
 */
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Content;

public sealed class StrictnessTests : IDisposable
{
    private const string Bad = "levels/Bad.yaml";

    private readonly ContentFolder folder = new(
        ("prefabs/pins/pull.yaml", """
            name: PullPin
            components:
              - Pin: { box: "@Slider" }
            children:
              - name: Slider
                components:
                  - Slide: {}
            """),
        ("prefabs/loop/a.yaml", "use: loop/b\n"),
        ("prefabs/loop/b.yaml", "name: b\nchildren:\n  - use: loop/a\n"),
        ("prefabs/broken.yaml", "name: broken\ncomponents:\n  - Pin: { speed: quick }\n"),
        ("art/gold.svg", "<svg/>"));

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("components:\n  - Nope: {}", Bad, 2, "no component type 'Nope'")]
    [InlineData("components:\n  - Pin:\n      sped: 1", Bad, 3, "Pin has no field 'sped'")]
    [InlineData("components:\n  - Pin: { label: 1, box: \"@Nowhere\" }", Bad, 2, "'Bad' has no child 'Nowhere'")]
    [InlineData("components:\n  - Pin: { box: \"@.:Pin\" }", Bad, 2, "Pin is not a Slide")]
    [InlineData("components:\n  - Pin: { pin: \"@..\" }", Bad, 2, "climbs out of its file")]
    [InlineData("components:\n  - Slide: { sprite: art/lead.svg }", Bad, 2, "no Sprite 'art/lead.svg'")]
    [InlineData("components:\n  - Pin: { mode: Sideways }", Bad, 2, "Mode has no 'Sideways' (it has Slow, Fast)")]
    [InlineData("components:\n  - Pin: { speed: fast }", Bad, 2, "a number is needed here, not 'fast'")]
    [InlineData("components:\n  - Pin: { counts: [1, 2.5] }", Bad, 2, "a whole number is needed here, not '2.5'")]
    [InlineData("components:\n  - Pin: { size: [1] }", Bad, 2, "[x, y] is needed here")]
    [InlineData("components:\n  - Pin: { tint: red }", Bad, 2, "a colour like")]
    [InlineData("name: a\nlayer: 2\nname: b", Bad, 3, "'name' is given twice")]
    [InlineData("name: a\ncolour: red", Bad, 2, "a file's top entity has no key 'colour'")]
    [InlineData("children:\n  - name: c\n    layer: 40", Bad, 3, "a layer is a whole number from 0 to 31")]
    [InlineData("children:\n  - use: pins/pull\n    with:\n      \"Slider:Pin\": { speed: 2 }", Bad, 4, "'Slider' has no Pin to change")]
    [InlineData("children:\n  - name: x\n    with: { Pin: {} }", Bad, 3, "'with' changes a prefab instance")]
    [InlineData("children:\n  - use: pins/push", Bad, 2, "no content file 'pins/push'")]
    [InlineData("children:\n\n  - use: loop/a", "prefabs/loop/b.yaml", 3, "prefab cycle: Bad -> loop/a -> loop/b -> loop/a")]
    [InlineData("use: broken", "prefabs/broken.yaml", 3, "a number is needed here, not 'quick'")]
    [InlineData("name: a\ntag: b: c", Bad, 2, "While scanning a plain scalar")]
    [InlineData("name: &n a\ntag: *n", Bad, 1, "anchors are not used")]
    public void A_fault_names_its_file_and_line(string level, string file, int line, string reason)
    {
        folder.Write(Bad, level);
        using var runtime = Parts.Runtime(folder);
        var e = Assert.Throws<ContentException>(() => runtime.Resources.Load("Bad"));
        Assert.Equal((file, line), (e.File, e.Line));
        Assert.Contains(reason, e.Reason);
        Assert.DoesNotContain('\n', e.Message);
        Assert.StartsWith($"{file}:{line}: ", e.Message);
    }

    [Fact]
    public void A_failed_load_leaves_nothing_behind_and_is_not_cached()
    {
        // Child a is sound and comes before the fault in b, so the load fails with part of the
        // level already read.
        folder.Write(Bad, "children:\n  - name: a\n  - name: b\n    components:\n      - Nope");
        using var runtime = Parts.Runtime(folder);
        Assert.Throws<ContentException>(() => runtime.Resources.Load("Bad"));
        // A frame is played before looking, so an object that only joined the scene on the next
        // step would be caught too.
        runtime.Step();
        Assert.Empty(runtime.Scene.Roots);
        Assert.Throws<ContentException>(() => runtime.Resources.Load("Bad"));
    }
}
