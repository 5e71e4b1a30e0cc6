namespace Quenvale;

/// <summary>What a missing win mark does to the win.</summary>
public enum WinMarkRule
{
    /// <summary>A level without the mark is won all the same.</summary>
    Optional,

    /// <summary>The mark is the visible proof of the answer: without it the win does not happen.</summary>
    Required,
}
