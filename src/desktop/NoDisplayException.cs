namespace Quenvale.Desktop;

/// <summary>No window can be opened here; the message is the one line to show the player.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
