namespace Quenvale;

/// <summary>
/// How an NV level script opens, wins and loses. Unset values are the series' own: play opens after half a second,
/// a win is booked 0.4 s after input closes, and a loss closes input and waits half a second.
/// </summary>
public sealed record NVRow
{
    /// <summary>Seconds before play opens; null opens it in the first frame.</summary>
    public float? Opening { get; init; } = 0.5f;

    public float WinWait { get; init; } = 0.4f;

    /// <summary>Seconds the loss waits; null for a script that cannot lose, whose loss does nothing.</summary>
    public float? LossWait { get; init; } = 0.5f;

    /// <summary>The win mark is shown by the win itself, so an item that starts the routine directly shows none.</summary>
    public bool MarkShownByWin { get; init; }

    /// <summary>Input stays open after a loss: every further wrong answer costs energy.</summary>
    public bool PlaysOnAfterLoss { get; init; }

    /// <summary>
    /// After the loss wait the level is set up afresh and the cross is shown. Input stays closed while the new try is
    /// pending, so that a press in the wait cannot count on a try that is already lost; and a loss that spent the
    /// last energy point sets nothing up, because the rewind has taken over.
    /// </summary>
    public bool RetriesAfterLoss { get; init; }
}
