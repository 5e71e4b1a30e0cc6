using System.Collections.Concurrent;
using System.Globalization;
using SkiaSharp;

namespace Quenvale.Platform.Drawing;

/// <summary>Picks the system font for each stretch of text: Cabin, then Noto Sans, then whatever covers the character.</summary>
internal static class FontChain
{
    /// <summary>Our look first; Noto for the scripts Cabin lacks (Cyrillic, Vietnamese tones).</summary>
    private static readonly string[] Preferred = ["Cabin", "Noto Sans"];

    private static readonly ConcurrentDictionary<bool, FontFace[]> ChainByWeight = new();
    private static readonly ConcurrentDictionary<(string Family, int Weight, int Width, SKFontStyleSlant Slant, bool Bold), FontFace> Faces = new();
    private static readonly ConcurrentDictionary<(int Codepoint, bool Bold, string? Language), FontFace?> FallbackByCharacter = new();

    /// <summary>The preferred families that are installed, first one first.</summary>
    public static IReadOnlyList<FontFace> Chain(bool bold) => ChainByWeight.GetOrAdd(bold, LoadChain);

    public static FontFace Primary(bool bold) => Chain(bold)[0];

    /// <summary>
    /// Splits text into runs that one font draws whole. A stretch the preferred fonts cover stays in one of them, so a
    /// Vietnamese word is never half Cabin and half Noto; only what they lack goes to a matched font, cluster by cluster.
    /// </summary>
    public static List<(int Start, int Length, FontFace Face)> Itemise(string text, int start, int length, bool bold, string? language)
    {
        var runs = new List<(int, int, FontFace)>();
        var span = text.AsSpan(start, length);
        foreach (var face in Chain(bold))
        {
            if (!face.Covers(span)) continue;
            runs.Add((start, length, face));
            return runs;
        }

        var elements = StringInfo.GetTextElementEnumerator(text.Substring(start, length));
        FontFace? current = null;
        int runStart = start;
        while (elements.MoveNext())
        {
            int at = start + elements.ElementIndex;
            string element = elements.GetTextElement();
            var face = ForCluster(element, current, bold, language);
            if (current is not null && face != current)
            {
                runs.Add((runStart, at - runStart, current));
                runStart = at;
            }
            current = face;
        }
        if (current is not null) runs.Add((runStart, start + length - runStart, current));
        return runs;
    }

    private static FontFace ForCluster(string element, FontFace? current, bool bold, string? language)
    {
        // Staying in the current font for neutral characters (spaces, digits) keeps runs long and shaping whole.
        if (current is not null && current.Covers(element)) return current;
        foreach (var face in Chain(bold))
        {
            if (face.Covers(element)) return face;
        }
        int codepoint = FirstVisible(element);
        var matched = FallbackByCharacter.GetOrAdd((codepoint, bold, language), key => Match(key.Codepoint, key.Bold, key.Language));
        // With no font at all for it, the primary font draws its missing-glyph box: visible, and no crash.
        return matched ?? current ?? Primary(bold);
    }

    private static FontFace? Match(int codepoint, bool bold, string? language)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        string[] languages = language is null ? [] : [language];
        var typeface = SKFontManager.Default.MatchCharacter(null, style, languages, codepoint);
        return typeface is null ? null : Face(typeface, bold);
    }

    private static int FirstVisible(string element)
    {
        foreach (var rune in element.EnumerateRunes())
        {
            if (!FontFace.IsInvisibleControl(rune.Value)) return rune.Value;
        }
        return ' ';
    }

    private static FontFace[] LoadChain(bool bold)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var chain = new List<FontFace>();
        foreach (string family in Preferred)
        {
            var typeface = SKFontManager.Default.MatchFamily(family, style);
            // Font managers may hand back a default for a missing family; only the family we asked for counts.
            if (typeface is null || !typeface.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase)) continue;
            chain.Add(Face(typeface, bold));
        }
        if (chain.Count == 0) chain.Add(Face(SKTypeface.Default, bold));
        return [.. chain];
    }

    private static FontFace Face(SKTypeface typeface, bool bold) =>
        Faces.GetOrAdd(
            (typeface.FamilyName, typeface.FontWeight, typeface.FontWidth, typeface.FontSlant, bold),
            _ => new FontFace(typeface, bold));
}
