using System.Numerics;

namespace Quenvale.Platform.Device;

/// <summary>The phone screen: its size in pixels, which is the render scale the host draws at.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    public Vector2 Size { get; internal set; } = new(ReferenceWidth, ReferenceHeight);
    public int Width => (int)Size.X;
    public int Height => (int)Size.Y;

    /// <summary>A picture of the screen asked for and not yet taken: the file's name in the data folder.</summary>
    public string? PendingCapture { get; private set; }

    /// <summary>
    /// Asks the host to save the next picture it shows under <paramref name="name"/>, a file name or a path of them
    /// joined by "/", always inside the data folder; a later ask replaces it.
    /// </summary>
    public void Capture(string name)
    {
        var parts = name.Split('/');
        if (parts.Any(p => p.Length == 0 || p.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || p is "." or ".."))
        {
            throw new ArgumentException($"'{name}' is no file name", nameof(name));
        }
        PendingCapture = Path.Combine(parts);
    }

    /// <summary>The host takes the request as it saves the picture.</summary>
    public string? TakeCapture()
    {
        var name = PendingCapture;
        PendingCapture = null;
        return name;
    }

    /// <summary>Set by the host when the window's view changes size.</summary>
    public void Resize(int width, int height) => Size = new Vector2(Math.Max(1, width), Math.Max(1, height));
}
