namespace Quenvale;

/// <summary>
/// Counters every drop shares for the whole run, so a flowing body plays a sound or shows an effect on only some
/// of its many contacts. They are never reset between maps.
/// </summary>
public sealed class LiquidCounters
{
    public int WATER_COUNT;
    public int LAVA_COUNT;
    public int COIN_COUNT;
}
