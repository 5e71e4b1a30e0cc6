namespace Quenvale.Platform.Services;

/// <summary>Our sharing: logging in is local and immediate, and a share puts the text and link on the clipboard.</summary>
public sealed class ClipboardSharing : ISocial
{
    /// <summary>Puts text on the system clipboard; the host gives it. Without one, sharing reports that it could not copy.</summary>
    public Action<string>? Clipboard { get; set; }

    /// <summary>The last text put on the clipboard.</summary>
    public string? Copied { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; private set; }

    public void Initialize(Action done)
    {
        IsInitialized = true;
        done();
    }

    public void ActivateApp() { }

    public void LogIn(IReadOnlyList<string> permissions, Action<bool> done)
    {
        IsLoggedIn = true;
        done(true);
    }

    public void ShareLink(string link, string title, string description, Action<string?> done)
    {
        if (!IsLoggedIn)
        {
            done("not logged in");
            return;
        }
        var text = description.EndsWith(link, StringComparison.Ordinal) ? description : description + " " + link;
        Copied = text;
        if (Clipboard is null)
        {
            done("no clipboard");
            return;
        }
        Clipboard(text);
        done(null);
    }

    public void AppRequest(string message, string title, Action<string?> done) => ShareLink("", title, message, done);
}
