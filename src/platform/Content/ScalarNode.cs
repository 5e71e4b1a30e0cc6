namespace Quenvale.Platform.Content;

/// <summary>A single written value: a number, a word or a quoted string.</summary>
internal sealed class ScalarNode(string file, int line, string value, bool quoted) : Node(file, line)
{
    public string Value { get; } = value;

    /// <summary>Quoted text is always a string; only plain text can mean null.</summary>
    public bool Quoted { get; } = quoted;

    public bool IsNull => !Quoted && Value is "" or "~" or "null";

    public override string Kind => IsNull ? "nothing" : $"'{Value}'";
}
