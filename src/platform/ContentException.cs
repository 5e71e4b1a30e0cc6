namespace Quenvale.Platform;

/// <summary>An authored file that cannot be loaded, naming the file and line so the author can fix it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int line, string message, Exception? inner = null)
        : base(line > 0 ? $"{file}:{line}: {message}" : $"{file}: {message}", inner)
    {
        File = file;
        Line = line;
        Reason = message;
    }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Reason { get; }

    public string File { get; }

    /// <summary>One-based line of the fault, or 0 when the fault belongs to the file as a whole.</summary>
    public int Line { get; }
}
