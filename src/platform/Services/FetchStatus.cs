namespace Quenvale.Platform.Services;

/// <summary>How the last fetch of the remote configuration ended.</summary>
public enum FetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
