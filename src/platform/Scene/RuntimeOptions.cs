namespace Quenvale.Platform;

/// <summary>What a host decides when it starts a game.</summary>
public sealed record RuntimeOptions
{
    public ulong Seed { get; init; } = 1;

    /// <summary>The calendar at launch; hosts pass the real local time, tests a fixed one.</summary>
    public DateTimeOffset Start { get; init; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The test build: development aids are on.</summary>
    public bool IsTest { get; init; }
}
