namespace Quenvale.Platform.Drawing;

/// <summary>Where each line of a text sits across its width.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
