namespace Quenvale.Desktop;

/// <summary>Tells before the window library tries, and fails noisily, whether there is a display to open a window on.</summary>
internal static class DisplayCheck
{
    public const string NotSet = "Quenvale needs a graphical display; none was found (DISPLAY is not set).";

    /// <summary>The one line to show when there is no display, or null when there may be one.</summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return null;
        return string.IsNullOrWhiteSpace(environment("DISPLAY")) ? NotSet : null;
    }

    public static string CouldNotOpen(string? display) =>
        $"Quenvale needs a graphical display; the one named by DISPLAY ({display}) could not be opened.";
}
