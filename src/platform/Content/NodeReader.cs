using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Quenvale.Platform.Content;

/// <summary>Reads YAML text into nodes with line numbers, refusing what content never needs.</summary>
/// <remarks>
/// Built on the parser's events rather than a ready-made document model, so that every value keeps its line,
/// duplicate keys are errors at the second key, and anchors are refused: a level must read top to bottom.
/// </remarks>
internal static class NodeReader
{
    /// <summary>The one document of <paramref name="text"/>, or null when the file holds nothing.</summary>
    public static Node? Read(string text, string file)
    {
        var parser = new Parser(new StringReader(text));
        try
        {
            parser.Consume<StreamStart>();
            if (parser.TryConsume<StreamEnd>(out _)) return null;
            parser.Consume<DocumentStart>();
            var root = ReadNode(parser, file);
            parser.Consume<DocumentEnd>();
            if (parser.TryConsume<DocumentStart>(out var second)) throw new ContentException(file, Line(second.Start), "a content file holds one document");
            return root is ScalarNode { IsNull: true } ? null : root;
        }
        catch (YamlException e)
        {
            throw new ContentException(file, Line(e.Start), OneLine(StripPosition(e.Message)));
        }
    }

    private static Node ReadNode(IParser parser, string file)
    {
        var next = parser.Current ?? throw new ContentException(file, 0, "the file ends too soon");
        if (next is NodeEvent { Anchor.IsEmpty: false } anchored) throw new ContentException(file, Line(anchored.Start), "anchors are not used in content; write the value out");
        switch (next)
        {
            case AnchorAlias alias:
                throw new ContentException(file, Line(alias.Start), "aliases are not used in content; write the value out");
            case Scalar scalar:
                parser.MoveNext();
                return new ScalarNode(file, Line(scalar.Start), scalar.Value, scalar.Style is not ScalarStyle.Plain);
            case SequenceStart start:
            {
                parser.MoveNext();
                var items = new List<Node>();
                while (!parser.TryConsume<SequenceEnd>(out _)) items.Add(ReadNode(parser, file));
                return new ListNode(file, Line(start.Start), items);
            }
            case MappingStart start:
            {
                parser.MoveNext();
                var entries = new List<KeyValuePair<ScalarNode, Node>>();
                var seen = new HashSet<string>();
                while (!parser.TryConsume<MappingEnd>(out _))
                {
                    if (ReadNode(parser, file) is not ScalarNode key) throw new ContentException(file, Line(start.Start), "a key must be plain text");
                    if (!seen.Add(key.Value)) throw key.Error($"'{key.Value}' is given twice");
                    entries.Add(new(key, ReadNode(parser, file)));
                }
                return new MapNode(file, Line(start.Start), entries);
            }
            default:
                throw new ContentException(file, Line(next.Start), $"unexpected {next.GetType().Name}");
        }
    }

    private static int Line(Mark mark) => (int)mark.Line;

    private static string OneLine(string s) => s.ReplaceLineEndings(" ").Trim();

    /// <summary>The parser puts its own "(Line: .., Col: ..) - (..): " in front; ours already says where.</summary>
    private static string StripPosition(string message)
    {
        var at = message.IndexOf("): ", StringComparison.Ordinal);
        return message.StartsWith('(') && at > 0 ? message[(at + 3)..] : message;
    }
}
