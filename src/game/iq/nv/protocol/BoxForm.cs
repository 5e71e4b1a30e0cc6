namespace Quenvale;

/// <summary>How the series measures an item's box collider in the world; both follow the world scale.</summary>
public enum BoxForm
{
    /// <summary>Centred on the item, the collider's offset left out.</summary>
    Scaled,

    /// <summary>Centred on the item plus the collider's offset, scaled as the item is.</summary>
    ScaledWithOffset,
}
