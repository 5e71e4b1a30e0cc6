using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>One thing of the shop's catalogue: for a skin, its id is also the skin's name on the hero's rig.</summary>
[AuthoredData]
public sealed class Item
{
    [Authored] public int id;
    [Authored] public int type;

    /// <summary>Cannot be bought: the shop says it is won by play.</summary>
    [Authored] public bool isFree;
    [Authored] public bool isConsume;
    [Authored] public int price;
    [Authored] public Sprite? icon;
    [Authored] public Sprite? disableIcon;

    /// <summary>The id of the display name in the vocabularies.</summary>
    [Authored] public string name = "";
}
