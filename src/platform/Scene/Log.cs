namespace Quenvale.Platform;

/// <summary>How loud a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The runtime's log. Errors are counted, because under test any logged error fails the run.</summary>
public sealed class Log
{
    private readonly List<string> errors = [];

    /// <summary>Where lines go; the host decides (console, file, or nowhere).</summary>
    public Action<LogLevel, string>? Sink { get; set; }

    public IReadOnlyList<string> Errors => errors;

    public void Info(string message) => Sink?.Invoke(LogLevel.Info, message);

    public void Warning(string message) => Sink?.Invoke(LogLevel.Warning, message);

    public void Error(string message, Exception? exception = null)
    {
        var line = exception is null ? message : $"{message}\n{exception.StackTrace}";
        errors.Add(message);
        Sink?.Invoke(LogLevel.Error, line);
    }
}
