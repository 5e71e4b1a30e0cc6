/*
 * Supplies the components, data types and sprite asset that the content tests name in their YAML,
 * and builds a Runtime that knows them. The reader fills the [Authored] fields by name, so
 * renaming a type or field here breaks the YAML in the tests. Fields without the attribute, such
 * as created and heard, record what happened at run time for the tests to check.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Content;

// The content reader writes these fields; the compiler cannot see that.
#pragma warning disable CS0649

/// <summary>Small components and data the content tests build from.</summary>
internal static class Parts
{
    /// <summary>
    /// Written in YAML by member name, as in 'mode: Fast'; a Pin that names none gets Slow, the
    /// zero value.
    /// </summary>
    public enum Mode
    {
        Slow,
        Fast,
    }

    public sealed record Sprite(string Path) : IAsset;

    [AuthoredData]
    public sealed class Settings
    {
        [Authored] public float reach;
        /// <summary>
        /// The default shows up when neither prefab nor override sets it.
        /// </summary>
        [Authored] public int tries = 3;
    }

    public abstract class Labelled : Component
    {
        [Authored] public string label = "";
    }

    public sealed class Pin : Labelled
    {
        [Authored] public float speed = 1;
        [Authored] public Slide? box;
        [Authored] public Entity? pin;
        [Authored] public Transform? mark;
        [Authored] public List<Entity> targets = [];
        [Authored] public Vector2 size;
        [Authored] public Mode mode;
        [Authored] public Settings settings = new();
        [Authored] public int[] counts = [];
        [Authored] public Rgba tint = Rgba.White;
    }

    public sealed class Slide : Component
    {
        [Authored] public bool isKinematic;
        [Authored] public int order;
        [Authored] public Rgba tint = Rgba.White;
        [Authored] public Sprite? sprite;
        /// <summary>
        /// Stays false on a template, which is never woken, and turns true on a live instance.
        /// </summary>
        public bool created;

        protected internal override void Created() => created = true;
    }

    /// <summary>Takes calls from event lists and writes down what it was told.</summary>
    public sealed class Lamp : Component
    {
        public List<string> heard = [];

        public void Turn(int times) => heard.Add($"turn {times}");

        /// <summary>
        /// Shares its name with the int overload, so binding has to choose by argument.
        /// </summary>
        public void Turn(string how) => heard.Add($"turn {how}");

        public void Say(string text) => heard.Add($"say {text}");

        public void Follow(Entity leader) => heard.Add($"follow {leader.Name}");

        public void Glow() => heard.Add("glow");

        public void Fail() => throw new InvalidOperationException("fuse blown");
    }

    public sealed class Switch : Component
    {
        [Authored] public EventList onFlip = new();
        [Authored] public BoundCall onHold;
    }

    /// <summary>A runtime over <paramref name="folder"/> that knows these parts and loads sprites from files that exist.</summary>
    public static Runtime Runtime(ContentFolder folder)
    {
        var runtime = new Runtime();
        runtime.ContentTypes.Register(typeof(Parts).Assembly);
        runtime.Resources.Root = folder.Root;
        // Only checks that the file exists and never reads it. The sprite keeps the path as
        // authored, relative to the folder, which is what the tests compare.
        runtime.Assets.Register(path => File.Exists(Path.Combine(folder.Root, path)) ? new Sprite(path) : throw new FileNotFoundException("not found"));
        return runtime;
    }
}
