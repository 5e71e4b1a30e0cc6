namespace Quenvale;

/// <summary>The kinds of play. The names go into level paths and stored keys, the numbers into analytics.</summary>
public enum GameMode
{
    Block = 0,
    Gold = 1,
    Tower = 2,
    Goblin = 3,
    Sword = 4,
    IQ = 5,
}
