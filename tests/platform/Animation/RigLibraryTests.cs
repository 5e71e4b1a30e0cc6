/*
 * Checks how rig YAML is read: the hero fixture must yield its known clips, skins, events and
 * default sprite, and broken rigs must fail with a ContentException that names file and line. Each
 * test passes text and a sprite resolver to RigLibrary.Load, directly or through RigFixture, and
 * examines the result or the error. The tests share no state, but the expected line numbers depend
 * on the exact text, line breaks included.
 */
using Quenvale.Platform;
using Quenvale.Platform.Animation;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Animation;

public sealed class RigLibraryTests
{
    [Fact]
    public void The_hero_file_reads_as_written()
    {
        var rig = RigFixture.LoadHero();

        // Sorting takes the dictionary's own order out of the check. The whole key set is
        // compared, so a clip added to or dropped from hero.yaml fails here.
        Assert.Equal(["die", "hurt", "idle", "run", "win"], rig.Clips.Keys.Order());
        Assert.Equal(["0", "1", "default"], rig.Skins.Keys.Order());
        var run = rig.Clips["run"];
        Assert.Equal((0.5f, true), (run.Length, run.Loop));
        Assert.Equal([new AnimationEvent(0.125f, "Footstep", "1"), new AnimationEvent(0.375f, "Footstep", "2")], run.Events);
        Assert.Equal((1.4f, false), (rig.Clips["die"].Length, rig.Clips["die"].Loop));
        Assert.Equal("face-blink", rig.DefaultSkin.Find("hips/body/head", "blink")?.Name);
    }

    [Theory]
    [InlineData("clips:\n  a: { arm: { x: [0 zero] } }", 3, "'zero' is not a number")]
    [InlineData("clips:\n  a:\n    foot: { x: [0 1] }", 4, "'foot' is neither")]
    [InlineData("clips:\n  a:\n    arm: { spin: [0 1] }", 4, "'spin' is not a channel")]
    [InlineData("clips:\n  a:\n    arm:\n      x: [0 1 wobble]", 5, "'wobble' is not an ease")]
    [InlineData("clips:\n  a:\n    arm:\n      x: [1 1, 0.5 2]", 5, "time order")]
    [InlineData("clips:\n  a:\n    arm:\n      tint: [\"0 #ff00\"]", 5, "not a colour")]
    [InlineData("clips:\n  a:\n    arm:\n      active: [0 maybe]", 5, "'maybe' is not true or false")]
    [InlineData("clips:\n  a: { loop: true, events: [0 Go] }", 3, "lasts no time")]
    [InlineData("clips:\n  a: { events: [Go] }", 3, "not an event")]
    [InlineData("clip: {}", 2, "unknown key 'clip'")]
    [InlineData("skins:\n  default:\n    tail: tail", 4, "'tail' is not a part")]
    [InlineData("clips:\n  a: { length: 1 }\nmachines:\n  m:\n    states: { s: b }", 6, "no clip 'b'")]
    [InlineData("clips:\n  a: { length: 1 }\nmachines:\n  m:\n    states: { s: a }\n    transitions:\n      - { from: s, to: t, when: x }", 8, "no state 't'")]
    [InlineData("clips:\n  a: { length: 1 }\nmachines:\n  m:\n    states: { s: a }\n    transitions:\n      - { from: any, to: s, when: fast }", 8, "'fast' is not a parameter")]
    [InlineData("clips:\n  a: { length: 1 }\nmachines:\n  m:\n    parameters: { n: float }\n    states: { s: a }\n    transitions:\n      - { from: any, to: s, when: n }", 9, "is a number")]
    [InlineData("parts: [arm, /leg]", 1, "not a part path")]
    [InlineData("clips:\n  a: { arm: { x: [0 1] }", 4, "")] // the parser notices the open brace at the end
    public void A_fault_is_an_error_naming_file_and_line(string yaml, int line, string message)
    {
        var text = yaml.StartsWith("parts:", StringComparison.Ordinal) ? yaml : "parts: [arm, arm/hand, leg]\n" + yaml;

        var error = Assert.Throws<ContentException>(() => RigLibrary.Load(text, "rigs/hero.yaml", RigFixture.AnySprite));

        Assert.Equal(("rigs/hero.yaml", line), (error.File, error.Line));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_sprite_the_game_does_not_have_is_an_error_at_its_line()
    {
        const string yaml = "parts: [arm]\nskins:\n  default:\n    arm: { rest: ok, alt: lost }";
        // This exception's message leaves out the sprite's name, so the `'lost'` expected below
        // has to come from the loader, which must also turn the KeyNotFoundException into a
        // ContentException, as Assert.Throws accepts no other type.
        static Sprite Sprites(string name) => name == "lost" ? throw new KeyNotFoundException("no such art") : RigFixture.AnySprite(name);

        var error = Assert.Throws<ContentException>(() => RigLibrary.Load(yaml, "hero.yaml", Sprites));

        Assert.Equal(4, error.Line);
        Assert.Contains("'lost'", error.Message);
    }
}
