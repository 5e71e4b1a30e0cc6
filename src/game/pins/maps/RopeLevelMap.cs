namespace Quenvale;

/// <summary>A map kind that decides nothing itself: a play on it ends only through the level road.</summary>
public sealed class RopeLevelMap : LevelMap;
