namespace Quenvale;

/// <summary>The sets of alternative clips in the sound table.</summary>
public enum ClipArray
{
    Coin,
    CoinDestroy,
    Win,
    Lose,
    Water,
    Lava,
}
