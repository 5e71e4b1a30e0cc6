using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Animation;

/// <summary>A named look of a rig: the sprite for each slot of each part, so one set of clips serves every costume.</summary>
public sealed class Skin
{
    /// <summary>The slot a part shows when no clip has swapped it.</summary>
    public const string RestSlot = "rest";

    private readonly Dictionary<(string Part, string Slot), Sprite> sprites;

    internal Skin(string name, Dictionary<(string Part, string Slot), Sprite> sprites)
    {
        Name = name;
        this.sprites = sprites;
    }

    public string Name { get; }

    public Sprite? Find(string part, string slot) => sprites.GetValueOrDefault((part, slot));

    internal bool Has(string part, string slot) => sprites.ContainsKey((part, slot));

    internal IEnumerable<string> Parts => sprites.Keys.Select(k => k.Part).Distinct();

    public override string ToString() => Name;
}
