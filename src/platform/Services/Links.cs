namespace Quenvale.Platform.Services;

/// <summary>What counts as an address the game may open.</summary>
public static class Links
{
    /// <summary>Only absolute http and https addresses: no files, no other programs' schemes, no options for a launcher.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
