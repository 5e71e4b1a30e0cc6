namespace Quenvale.Platform.Services;

/// <summary>A host that opens nothing and has no other apps: links are logged and refused.</summary>
public sealed class NoLinks : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!Links.IsWebAddress(url)) return false;
        Opened.Add(url);
        return true;
    }

    public bool IsInstalled(string package) => false;
}
