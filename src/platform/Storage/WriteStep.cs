namespace Quenvale.Platform.Storage;

/// <summary>The points of a save write at which the game could be killed; tests look at the folder at each one.</summary>
internal enum WriteStep
{
    Starting,
    TempWritten,
    Rotated,
    Renamed,
}
