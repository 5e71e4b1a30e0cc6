using Quenvale.Platform;

namespace Quenvale;

/// <summary>The shop's catalogue: the lists of things it offers, of which the skins (type 0) are sold.</summary>
public sealed class ItemList : Component
{
    public const int SkinType = 0;

    [Authored] public List<Item> skinList = [];

    /// <summary>The list of a type; every type but the skins is empty.</summary>
    public IReadOnlyList<Item> Get(int type) => type == SkinType ? skinList : [];

    public Item Get(int id, int type) => Get(type)[id];
}
