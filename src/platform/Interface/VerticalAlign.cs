namespace Quenvale.Platform.Interface;

/// <summary>Where a text's lines sit within the height of their box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
