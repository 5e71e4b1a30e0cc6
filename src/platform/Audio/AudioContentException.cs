namespace Quenvale.Platform.Audio;

/// <summary>A sound recipe or score that cannot be read, naming the file and line at fault.</summary>
public sealed class AudioContentException : Exception
{
    public AudioContentException(string file, int line, string message)
        : base($"{file}:{line}: {message}")
    {
        File = file;
        Line = line;
        Reason = message;
    }

    /// <summary>The recipe file, as it was given to the loader.</summary>
    public string File { get; }

    /// <summary>One-based line of the offending key or value.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Reason { get; }
}
