namespace Quenvale.Platform.Content;

/// <summary>Steps of desktop input, read from a level's solution or blunder or from a script file.</summary>
public sealed class InputScript
{
    public const string SolutionKey = "solution";
    public const string BlunderKey = "blunder";

    internal static InputScript Parse(Node node) => new();
}
