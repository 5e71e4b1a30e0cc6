using System.Globalization;
using System.Text;

namespace Quenvale.Platform.Drawing;

/// <summary>Markup reduced to plain text with a style per character and the sprites it inlines.</summary>
/// <remarks>
/// A tag that is unknown, malformed or closes nothing is kept as literal text: a typo in a translation must show
/// as a typo, never as a crash or a vanished word.
/// </remarks>
internal sealed class MarkupText
{
    /// <summary>Stands in the plain text where a sprite is drawn.</summary>
    public const char SpriteMark = '\uFFFC';

    private MarkupText(string plain, TextSpanStyle[] styles, Dictionary<int, int> sprites)
    {
        Plain = plain;
        Styles = styles;
        Sprites = sprites;
    }

    public string Plain { get; }

    /// <summary>The style of each UTF-16 unit of Plain.</summary>
    public TextSpanStyle[] Styles { get; }

    /// <summary>Sprite index by position of its mark in Plain.</summary>
    public Dictionary<int, int> Sprites { get; }

    public static MarkupText Parse(string markup, TextStyle style)
    {
        var plain = new StringBuilder(markup.Length);
        var styles = new List<TextSpanStyle>(markup.Length);
        var sprites = new Dictionary<int, int>();
        var colours = new Stack<Rgba>();
        var sizes = new Stack<float>();
        int bold = 0;

        TextSpanStyle Current() => new(
            colours.Count > 0 ? colours.Peek() : style.Color,
            sizes.Count > 0 ? sizes.Peek() : style.Size,
            style.Bold || bold > 0);

        void Append(char c)
        {
            plain.Append(c);
            styles.Add(Current());
        }

        int i = 0;
        while (i < markup.Length)
        {
            char c = markup[i];
            int close = c == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                // Windows line ends in a text file are one break, not two.
                if (c == '\r' && i + 1 < markup.Length && markup[i + 1] == '\n')
                {
                    i++;
                    continue;
                }
                Append(c);
                i++;
                continue;
            }

            var tag = markup.AsSpan(i + 1, close - i - 1);
            bool applied = ApplyTag(tag, style, colours, sizes, ref bold, out int sprite);
            if (!applied)
            {
                Append(c);
                i++;
                continue;
            }
            if (sprite >= 0)
            {
                sprites[plain.Length] = sprite;
                Append(SpriteMark);
            }
            i = close + 1;
        }
        return new MarkupText(plain.ToString(), [.. styles], sprites);
    }

    private static bool ApplyTag(ReadOnlySpan<char> tag, TextStyle style, Stack<Rgba> colours, Stack<float> sizes, ref int bold, out int sprite)
    {
        sprite = -1;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return TryClose(ref bold);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return colours.TryPop(out _);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return sizes.TryPop(out _);

        int equals = tag.IndexOf('=');
        if (equals < 0) return false;
        var name = tag[..equals].Trim();
        var value = tag[(equals + 1)..].Trim().Trim('"');

        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!Rgba.TryParseHex(value, out var colour)) return false;
            colours.Push(colour);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size)) return false;
            if (!(size > 0) || float.IsInfinity(size)) return false;
            sizes.Push(size);
            return true;
        }
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase))
        {
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
            if (index >= style.Sprites.Count) return false;
            sprite = index;
            return true;
        }
        return false;
    }

    private static bool TryClose(ref int depth)
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }
}
