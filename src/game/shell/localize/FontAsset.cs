using Quenvale.Platform;

namespace Vintra.Localize;

/// <summary>
/// A font a vocabulary entry or a language may name. Labels draw through the system font chain, so what a font
/// chooses is the language tag handed to the shaper: it picks Japanese rather than Chinese glyph forms, Hindi
/// conjuncts and Vietnamese stacked marks.
/// </summary>
[AuthoredData]
public sealed class FontAsset
{
    [Authored] public string name = "";

    /// <summary>BCP 47 tag given to the labels drawn with this font.</summary>
    [Authored] public string tag = "";

    /// <summary>The tag a label takes, or null for the shaper's own guess.</summary>
    public string? Tag => tag.Length > 0 ? tag : null;

    public override string ToString() => name;
}
