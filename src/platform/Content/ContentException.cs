namespace Quenvale.Platform;

/// <summary>A content file that cannot be used as written, with the file and line to fix.</summary>
/// <remarks>
/// Tools print <see cref="Exception.Message"/> as it is and exit non-zero, so it is one line in the form
/// <c>file:line: reason</c>, and never needs a stack trace to be understood.
/// </remarks>
public sealed class ContentException : Exception
{
    public ContentException(string file, int line, string reason, Exception? inner = null)
        : base(line > 0 ? $"{file}:{line}: {reason}" : $"{file}: {reason}", inner)
    {
        File = file;
        Line = line;
        Reason = reason;
    }

    /// <summary>The file as the content root names it, such as "levels/Block/Level 12.yaml".</summary>
    public string File { get; }

    /// <summary>The line, counted from 1; 0 when the fault is the file as a whole.</summary>
    public int Line { get; }

    /// <summary>The reason alone, without file and line.</summary>
    public string Reason { get; }
}
