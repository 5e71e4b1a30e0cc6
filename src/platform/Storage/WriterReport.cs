namespace Quenvale.Platform.Storage;

/// <summary>A log line from the save writer, handed to the frame thread; the first of a run of failures also tells the player.</summary>
internal readonly record struct WriterReport(string Line, bool StartsFailure);
