/*
 * Splits marked-up text into tokens, shapes each into a Word, and lays the words out as lines on
 * request. The constructor does the shaping, and Wrap then only adds up scaled widths, building
 * fresh lines per call so it can be repeated with other factors and widths. A word too wide for a
 * line is reshaped grapheme by grapheme, and that result is kept on the Word for later calls. Wrap
 * fills in pieces, width, ascent and descent, and leaves Left and Baseline at zero.
 */
namespace Quenvale.Platform.Drawing;

/// <summary>Markup shaped once into words, ready to be wrapped at any width and any shrink factor.</summary>
/// <remarks>Shaping does not depend on size, so shrinking to fit only re-wraps; it never shapes again.</remarks>
internal sealed class ShapedText
{
    // A hair of slack, so a line exactly as wide as the box is not wrapped by float rounding.
    private const float Slack = 0.01f;

    private readonly MarkupText _text;
    private readonly TextStyle _style;
    private readonly List<Word> _words = [];

    public ShapedText(MarkupText text, TextStyle style)
    {
        _text = text;
        _style = style;
        foreach (var token in TextBreaks.Split(text.Plain))
        {
            // A newline draws nothing, so it gets no pieces; Wrap reads its style from the token's
            // start.
            _words.Add(new Word(token, token.Kind == TextTokenKind.Newline ? [] : ShapeToken(token)));
        }
    }

    public string Plain => _text.Plain;

    /// <summary>
    /// Returns at least one line, even for empty text, because the last line is closed
    /// unconditionally; "a\n" gives two.
    /// </summary>
    public List<TextLine> Wrap(float factor, float maxWidth)
    {
        var lines = new List<TextLine>();
        var line = new TextLine();
        // Spaces wait here until the next word is known to fit, since a wrap before that word
        // discards them.
        var pendingSpaces = new List<ShapedPiece>();
        float x = 0;
        bool softWrapped = false;

        void EndLine(TextSpanStyle styleForEmpty)
        {
            // A blank line has no pieces to take its height from, so the primary face at the given
            // style supplies it.
            if (line.Pieces.Count == 0)
            {
                var face = FontChain.Primary(styleForEmpty.Bold);
                line.Ascent = face.Ascent * styleForEmpty.Size * factor;
                line.Descent = face.Descent * styleForEmpty.Size * factor;
            }
            lines.Add(line);
            line = new TextLine();
            x = 0;
        }

        void Place(ShapedPiece piece)
        {
            line.Pieces.Add(new PlacedPiece(piece, x));
            x += piece.Width(factor);
            line.Ascent = Math.Max(line.Ascent, piece.Ascent * piece.Style.Size * factor);
            line.Descent = Math.Max(line.Descent, piece.Descent * piece.Style.Size * factor);
            // Spaces move the pen but not the width, so trailing ones do not count; inner ones are
            // included once a later word is placed.
            if (!piece.IsSpace) line.Width = x;
        }

        void PlaceWord(IReadOnlyList<ShapedPiece> pieces, float width)
        {
            float spaces = pendingSpaces.Sum(s => s.Width(factor));
            // The first word on an empty line is placed whatever its width, or a lone wide
            // grapheme would leave a blank line before it.
            bool empty = line.Pieces.Count == 0 && pendingSpaces.Count == 0;
            // With a limit of 100, x at 60 and 8 of spaces, a word of 32 lands exactly on 100 and
            // stays, while one of 35 reaches 103 and wraps.
            if (!empty && x + spaces + width > maxWidth + Slack)
            {
                EndLine(pieces[0].Style);
                pendingSpaces.Clear();
                softWrapped = true;
            }
            // Spaces that a wrap left at the start of a line would only push it off centre.
            if (!(softWrapped && line.Pieces.Count == 0))
            {
                foreach (var space in pendingSpaces) Place(space);
            }
            pendingSpaces.Clear();
            foreach (var piece in pieces) Place(piece);
        }

        foreach (var word in _words)
        {
            switch (word.Token.Kind)
            {
                case TextTokenKind.Newline:
                    foreach (var space in pendingSpaces) Place(space);
                    pendingSpaces.Clear();
                    // The newline character's own style sets the height if the line is blank.
                    EndLine(_text.Styles[word.Token.Start]);
                    softWrapped = false;
                    break;
                case TextTokenKind.Space:
                    pendingSpaces.AddRange(word.Pieces);
                    break;
                default:
                    float width = word.Width(factor);
                    // Tested per factor, so a word split at full size may stay whole once shrunk.
                    // At a limit of 100, graphemes 30 wide go three to a line, and the last line
                    // stays open for the words that follow.
                    if (width > maxWidth + Slack)
                    {
                        // Only a word wider than a whole line is broken inside: on a line of its own, between graphemes.
                        if (line.Pieces.Count > 0)
                        {
                            EndLine(word.Pieces[0].Style);
                            softWrapped = true;
                        }
                        pendingSpaces.Clear();
                        foreach (var part in Graphemes(word)) PlaceWord(part.Pieces, part.Width(factor));
                    }
                    else
                    {
                        PlaceWord(word.Pieces, width);
                    }
                    break;
            }
        }
        foreach (var space in pendingSpaces) Place(space);
        // Empty text has no last character to take a style from, so the base style sets the line's
        // height.
        var last = _text.Plain.Length > 0 ? _text.Styles[^1] : new TextSpanStyle(_style.Color, _style.Size, _style.Bold);
        EndLine(last);
        return lines;
    }

    private List<Word> Graphemes(Word word)
    {
        // Shaped pieces do not depend on the factor, so the first split serves each later Wrap.
        if (word.Graphemes is not null) return word.Graphemes;
        var parts = TextBreaks.Graphemes(_text.Plain, word.Token).Select(t => new Word(t, ShapeToken(t))).ToList();
        word.Graphemes = parts;
        return parts;
    }

    /// <summary>
    /// Cuts a token wherever the style, a sprite or the chosen font changes, as a piece holds one
    /// of each. Two letters, a sprite and a letter in one style give runs of 2, 1 and 1 characters,
    /// before any split by font.
    /// </summary>
    private List<ShapedPiece> ShapeToken(TextToken token)
    {
        var pieces = new List<ShapedPiece>();
        bool isSpace = token.Kind == TextTokenKind.Space;
        int end = token.Start + token.Length;
        int runStart = token.Start;
        while (runStart < end)
        {
            var spanStyle = _text.Styles[runStart];
            if (_text.Sprites.TryGetValue(runStart, out int sprite))
            {
                var art = _style.Sprites[sprite];
                pieces.Add(ShapedPiece.ForSprite(runStart, spanStyle, FontChain.Primary(spanStyle.Bold), sprite, art.Aspect));
                runStart++;
                continue;
            }
            // Starting one past runStart guarantees a run of at least one character, so the outer
            // loop always advances.
            int runEnd = runStart + 1;
            while (runEnd < end && _text.Styles[runEnd] == spanStyle && !_text.Sprites.ContainsKey(runEnd)) runEnd++;
            foreach (var (start, length, face) in FontChain.Itemise(_text.Plain, runStart, runEnd - runStart, spanStyle.Bold, _style.Language))
            {
                var piece = ShapedPiece.Shape(_text.Plain, start, length, spanStyle, face, _style.Language);
                pieces.Add(isSpace ? piece.AsSpace() : piece);
            }
            runStart = runEnd;
        }
        return pieces;
    }

    private sealed class Word(TextToken token, List<ShapedPiece> pieces)
    {
        public TextToken Token { get; } = token;

        public List<ShapedPiece> Pieces { get; } = pieces;

        /// <summary>
        /// Null until a Wrap finds this word wider than its line.
        /// </summary>
        public List<Word>? Graphemes { get; set; }

        public float Width(float factor) => Pieces.Sum(p => p.Width(factor));
    }
}
