using System.Globalization;

namespace Quenvale.Platform.Drawing;

/// <summary>Cuts plain text into words, spaces and line breaks: the units that word wrap moves between lines.</summary>
/// <remarks>
/// Chinese and Japanese may break between any two characters, except that closing punctuation and small kana never
/// start a line and opening brackets never end one. Korean, like the Latin scripts, breaks at spaces.
/// </remarks>
internal static class TextBreaks
{
    private const string NeverStartsLine = "、。，．・：；？！ー々〻ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶヽヾゝゞ」』）〕］｝〉》】〟’”!%),.:;?]}…";
    private const string NeverEndsLine = "「『（〔［｛〈《【〝‘“([{";

    public static List<TextToken> Split(string plain)
    {
        var tokens = new List<TextToken>();
        int wordStart = -1;
        int spaceStart = -1;
        string previous = "";

        void FlushWord(int at)
        {
            if (wordStart >= 0) tokens.Add(new TextToken(wordStart, at - wordStart, TextTokenKind.Word));
            wordStart = -1;
        }

        void FlushSpace(int at)
        {
            if (spaceStart >= 0) tokens.Add(new TextToken(spaceStart, at - spaceStart, TextTokenKind.Space));
            spaceStart = -1;
        }

        var elements = StringInfo.GetTextElementEnumerator(plain);
        while (elements.MoveNext())
        {
            int at = elements.ElementIndex;
            string element = elements.GetTextElement();
            if (element == "\n")
            {
                FlushWord(at);
                FlushSpace(at);
                tokens.Add(new TextToken(at, 1, TextTokenKind.Newline));
            }
            else if (IsBreakingSpace(element))
            {
                FlushWord(at);
                if (spaceStart < 0) spaceStart = at;
            }
            else
            {
                FlushSpace(at);
                if (wordStart >= 0 && MayBreakBetween(previous, element)) FlushWord(at);
                if (wordStart < 0) wordStart = at;
            }
            previous = element;
        }
        FlushWord(plain.Length);
        FlushSpace(plain.Length);
        return tokens;
    }

    /// <summary>Every grapheme of a word as its own token, for a word wider than the whole line.</summary>
    public static List<TextToken> Graphemes(string plain, TextToken word)
    {
        var pieces = new List<TextToken>();
        var elements = StringInfo.GetTextElementEnumerator(plain.Substring(word.Start, word.Length));
        while (elements.MoveNext())
        {
            pieces.Add(new TextToken(word.Start + elements.ElementIndex, elements.GetTextElement().Length, TextTokenKind.Word));
        }
        return pieces;
    }

    private static bool MayBreakBetween(string before, string after)
    {
        bool sprite = before[0] == MarkupText.SpriteMark || after[0] == MarkupText.SpriteMark;
        bool ideographic = IsIdeographic(before) || IsIdeographic(after);
        if (!sprite && !ideographic) return false;
        return NeverStartsLine.IndexOf(after[0]) < 0 && NeverEndsLine.IndexOf(before[^1]) < 0;
    }

    private static bool IsBreakingSpace(string element) =>
        char.IsWhiteSpace(element[0]) && element[0] is not ('\u00A0' or '\u202F' or '\u2007');

    private static bool IsIdeographic(string element)
    {
        int c = char.ConvertToUtf32(element, 0);
        return c is >= 0x2E80 and <= 0x2FFF     // radicals
            or >= 0x3000 and <= 0x30FF          // CJK punctuation, hiragana, katakana
            or >= 0x31F0 and <= 0x31FF          // katakana extensions
            or >= 0x3400 and <= 0x4DBF          // ideographs, extension A
            or >= 0x4E00 and <= 0x9FFF          // unified ideographs
            or >= 0xF900 and <= 0xFAFF          // compatibility ideographs
            or >= 0xFF00 and <= 0xFF60          // fullwidth forms
            or >= 0x20000 and <= 0x3FFFF;       // supplementary ideographs
    }
}
