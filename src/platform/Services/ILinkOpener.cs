namespace Quenvale.Platform.Services;

/// <summary>The system's side of links and other apps: opening a web or store address, asking whether an app is installed.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an http or https address in the system's browser; false when it was refused or failed.</summary>
    bool Open(string url);

    bool IsInstalled(string package);
}
