namespace Quenvale.Platform.Content;

/// <summary>One value of a content file, remembering where it was written so that errors can point there.</summary>
internal abstract class Node(string file, int line)
{
    public string File { get; } = file;
    public int Line { get; } = line;

    /// <summary>What the node is, in the words an error message uses.</summary>
    public abstract string Kind { get; }

    public ContentException Error(string reason) => new(File, Line, reason);
}
