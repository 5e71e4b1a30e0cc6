using System.Text.RegularExpressions;

namespace Quenvale.Platform.Services;

/// <summary>Store package identifiers: names of letters, digits and underscores, dotted or not, such as "com.example.game".</summary>
public static partial class PackageId
{
    private const int MaxLength = 150;

    public static bool IsValid(string? text) => text is { Length: > 0 and <= MaxLength } && Pattern().IsMatch(text);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)*$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
